using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One step of a day: what it costs, the cutscene that it plays and what it gives.</summary>
[Record]
public abstract partial class StoryProgressionDayItemDefinition
    : VarnelItem, IProgressionDefinition, IProgressionItemTemporaryGuid, IStoryProgressionDefinition
{
    [Slot(0)] private int m_starCost;
    [Slot(1)] private VarnelAssetReferenceWrapper<Sprite>? m_icon;
    [Slot(2)] private VarnelItemReference<CutsceneDefinition>? m_cutscene;
    [Slot(3)] private VarnelItemReference<CharacterDefinition>? m_referenceCharacter;
    [Slot(4, Union = typeof(RewardItemInheritance))] private RewardItem[] m_rewardItems;
    [Slot(6)] private string? m_title;
    [Slot(7)] private VarnelItemReference<MapObjectDefinition>? m_referenceObject;
    [Slot(8)] private int m_altStarCost;

    private int? m_abStarCost;

    public Guid temporaryGuid { get; set; }
    public int temporaryGuidIndex { get; set; } = -1;
    public Guid guid => temporaryGuid;
    public string id => "";
    public bool hasChildren => false;
    public IProgressionNodeStateConditionDefinition[] stateConditions => [];

    /// <summary>Decided at the first read, so that a price never changes under the player's eyes.</summary>
    public int abStarCost => m_abStarCost ??=
        Injection.Get<PlayerModel>()?.abTest.GetTestVariant(ABTestIds.StarCost) is ABTestVariantBool { boolValue: true }
            ? altStarCost
            : starCost;

    public IProgressionDefinition?[] GetChildren() => [];
}
