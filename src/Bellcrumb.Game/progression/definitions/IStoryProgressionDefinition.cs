using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Progression;

/// <summary>What a node of the story shows, costs and gives.</summary>
public interface IStoryProgressionDefinition
{
    string? title { get; }
    RewardItem[] rewardItems { get; }
    CutsceneDefinition? cutscene { get; }
    VarnelAssetReferenceWrapper<Sprite>? icon { get; }

    /// <summary>The cost in stars for this player, after the "starCost" test.</summary>
    int abStarCost { get; }
}
