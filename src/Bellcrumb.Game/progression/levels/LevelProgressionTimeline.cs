using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Progression;

/// <summary>The levels in playing order, with the responders that unlock things along them.</summary>
[ProgressionEndNode(typeof(LevelEndProgressionNode))]
[ProgressionNodeChildType(typeof(LevelProgressionNode))]
public sealed class LevelProgressionTimeline : ProgressionTimeline<LevelProgressionNode>
{
    /// <summary>The list of levels that the next rebuild takes in place of the content's usual one.</summary>
    public IProgressionTimelineDefinition? overwriteDefinition { get; set; }

    public override LevelProgressionPath path => (LevelProgressionPath)base.path;

    protected override ProgressionNodeIndex<LevelProgressionNode> CreateNodeIndex() => new LevelNodeIndex();

    protected override ProgressionPath<LevelProgressionNode> CreateProgressionPath() => new LevelProgressionPath();

    protected override IProgressionTimelineDefinition? Rebuild_FetchDefinition() =>
        overwriteDefinition ?? CMS.content.config.levelProgression;

    protected override IResponderDefinition?[] Rebuild_GetRespondersDefinition(IProgressionTimelineDefinition? source) =>
        CMS.content.levelRespondersData.GetItems();
}
