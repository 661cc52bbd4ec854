using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Progression;

/// <summary>A node of the story, with what it shows, costs and gives.</summary>
public interface IStoryProgressionNode : IProgressionNode
{
    string? title { get; }
    RewardItem[] rewardItems { get; }
    CutsceneDefinition? cutscene { get; }
    VarnelAssetReferenceWrapper<Sprite>? icon { get; }

    /// <summary>The cost in stars for this player.</summary>
    int abStarCost { get; }

    /// <summary>The node's part of a <see cref="StoryProgressionNodeAddress"/>.</summary>
    string saveId { get; }
}

/// <summary>The intro, a task or the outro of a day.</summary>
public interface IGoalChildNode : IStoryProgressionNode
{
    new GoalProgressionNode? parent { get; }

    /// <summary>Who the café points at for this item.</summary>
    CharacterDefinition? referenceCharacter { get; }

    /// <summary>What the café points at for this item.</summary>
    MapObjectDefinition? referenceObject { get; }

    /// <summary>The map upgrade that the item's cutscene grants.</summary>
    MapUpgradeDefinition? upgrade { get; }
}
