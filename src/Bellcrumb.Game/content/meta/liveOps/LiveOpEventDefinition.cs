using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.LiveOps;

/// <summary>A live event: its goals, its popups, and how long it is foreshadowed, runs and lingers.</summary>
[Record]
public partial class LiveOpEventDefinition : VarnelTableItem
{
    [Slot(1)] private LiveOpType m_liveOpType;
    [Slot(2)] private string? m_Name;
    [Slot(3)] private LiveOpGoalDefinition[] m_goalDefinitions;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_foreshadowingPopupTemplate;
    [Slot(5)] private VarnelAssetReferenceWrapper<SceneObject>? m_startPopupTemplate;
    [Slot(6)] private VarnelAssetReferenceWrapper<SceneObject>? m_progressPopupTemplate;
    [Slot(7)] private VarnelAssetReferenceWrapper<SceneObject>? m_completedPopupTemplate;
    [Slot(8)] private VarnelAssetReferenceWrapper<SceneObject>? m_rewardsPopupTemplate;
    [Slot(9)] private VarnelAssetReferenceWrapper<SceneObject>? m_preLevelPopupEntryPointTemplate;
    [Slot(10)] private VarnelAssetReferenceWrapper<SceneObject>? m_playButtonIndicator;
    [Slot(11)] private VarnelAssetReferenceWrapper<SceneObject>? m_winLevelEntryPointTemplate;
    [Slot(12)] private VarnelAssetReferenceWrapper<SceneObject>? m_egpPopupEntryPointTemplate;
    [Slot(13)] private TimeSpan m_timeSpentForeshadowing;
    [Slot(14)] private TimeSpan m_timeSpentCompleted;
    [Slot(15)] private TimeSpan m_eventDuration;

    /// <summary>What the café loads before it shows the event. An asset that the event lacks is left out.</summary>
    public AssetReference[] GetAllLiveOpAssets()
    {
        VarnelAssetReferenceWrapper?[] assets =
        [
            completedPopupTemplate,
            foreshadowingPopupTemplate,
            progressPopupTemplate,
            rewardsPopupTemplate,
            startPopupTemplate,
            preLevelPopupEntryPointTemplate,
            playButtonIndicator,
        ];
        return [.. assets.Select(asset => asset?.assetReference).OfType<AssetReference>()];
    }
}

/// <summary>The stored type ids of the kinds of <see cref="LiveOpEventDefinition"/>.</summary>
[UnionMap(typeof(LiveOpEventDefinition))]
[UnionMember(1, typeof(BoardCollectionLiveOpEventDefinition))]
public sealed partial class LiveOpEventDefinitionInheritance;
