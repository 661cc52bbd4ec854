using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Progression;

/// <summary>The base of the story's nodes, which read what they show from their content.</summary>
public abstract class AbstractStoryProgressionNode : AbstractProgressionNode, IStoryProgressionNode
{
    public IStoryProgressionDefinition? storyDefinition => definition as IStoryProgressionDefinition;

    public string? title => storyDefinition?.title;

    public RewardItem[] rewardItems => storyDefinition?.rewardItems ?? [];

    public CutsceneDefinition? cutscene => storyDefinition?.cutscene;

    public VarnelAssetReferenceWrapper<Sprite>? icon => storyDefinition?.icon;

    public int abStarCost => storyDefinition?.abStarCost ?? 0;

    public virtual string saveId => throw new NotSupportedException($"A {GetType().Name} has no save id.");
}

/// <summary>A story node that knows the types of its children and of its content.</summary>
public abstract class AbstractStoryProgressionNode<TChild, TDefinition>
    : AbstractStoryProgressionNode, IProgressionNode<TDefinition>
    where TChild : class, IProgressionNode
    where TDefinition : class, IProgressionDefinition
{
    private TChild[]? m_childrenCacheT;

    public override TDefinition definition => (TDefinition)base.definition;

    public override TChild[] children => m_childrenCacheT ??= [.. base.children.Cast<TChild>()];

    protected override void ResetChildrenCache() => m_childrenCacheT = null;
}
