using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Model;

/// <summary>Everything that the game keeps about the player, and the changes that span several of its sub-models.</summary>
public sealed partial class PlayerModel : AbstractPersistentModel<PlayerModelDto>, ICloudPersistentModel, INotificationProvider
{
    public PlayerModel()
    {
        // They load in this order: variants choose the levels, and timers look at the loaded currencies.
        AbstractSubModel[] subModels =
            [abTest, progression, currency, timers, mapUpgrades, behaviour, drops, playerFeatures, liveOps, purchases, itemShop];
        foreach (var subModel in subModels)
            AddSubModel(subModel);
    }

    public override string name => "Player";

    public ABTestModel abTest { get; } = new();

    public ProgressionModel progression { get; } = new();

    public CurrencyModel currency { get; } = new();

    public TimersModel timers { get; } = new();

    public MapUpgradeModel mapUpgrades { get; } = new();

    public PlayerBehaviourModel behaviour { get; } = new();

    public DropModel drops { get; } = new();

    public PlayerFeaturesModel playerFeatures { get; } = new();

    public LiveOpsModel liveOps { get; } = new();

    public PurchasesModel purchases { get; } = new();

    public ItemShopModel itemShop { get; } = new();

    public bool hasGrantedNotificationsPermissionLocally { get; set => Set(ref field, value); }

    public int attemptsAtCurrentLevel { get; set => Set(ref field, value); }

    /// <summary>Goes up by one before every write to the cloud.</summary>
    public long cloudSaveSequenceNumber { get; set => Set(ref field, value); }

    /// <summary>The device that last wrote the cloud copy.</summary>
    public string? lastSavedDeviceId { get; set => Set(ref field, value); } = "";

    /// <summary>Set in a cloud copy to make every device take it over.</summary>
    public bool forceRemoteLoad { get; set => Set(ref field, value); }

    public DateTime lastSavedDateTime { get; set; }

    public bool AreUnlimitedLivesAvailable() =>
        abTest.GetTestVariant(ABTestIds.UnlimitedLives) is not ABTestVariantBool { boolValue: false };

    /// <summary>Whether the levels have unlocked a feature of this kind that passes the test.</summary>
    public bool IsFeatureUnlocked<T>(Func<T, bool> test) where T : FeatureDefinition
    {
        foreach (var responder in progression.level.responders.GetActiveResponders())
        {
            if (responder is FeatureUnlockResponder { featureDefinition: T feature } && test(feature))
                return true;
        }

        return false;
    }

    /// <summary>Buys an entry of the item shop. The caller has made sure that the player can pay.</summary>
    public void PurchaseShopItem(ShopItemBatchConfig entry)
    {
        itemShop.PurchaseItem(entry.item);
        currency.coins.AddToValue(-entry.cost);
        if (entry.item is ShopItemDefinitionUpgradeOption { upgrade: { } upgrade } option)
            mapUpgrades.RecordMapUpgradeResult(upgrade, option.optionIndex);

        // A free item changes no stat, and must be saved all the same.
        itemShop.RegisterChange();
        Injection.Get<ShellAnalyticsDispatcher>()?.RaiseItemPurchaseEvent(entry.cost, entry.item.id);
    }

    /// <summary>Starts the story again, and gives back a star for every level won.</summary>
    public void PT8ResetStoryProgression()
    {
        var (story, level) = (progression.story, progression.level);
        story.path.SetProgression("1.Intro", ProgressionStep.Unlocked, [.. story.path.disabledResponders]);
        progression.EvaluateAll();
        currency.stars.SetValue(level.path.currentNode.index);

        var tutorials = CMS.settings.metaModule.pt8StoryResetDisableTutorials;
        foreach (var responder in level.responderIndex.GetAllResponders())
        {
            if (responder is TutorialResponder { tutorial: { } tutorial } && tutorials.Contains(tutorial))
                level.path.AddDisabledResponder(responder.guid);
        }

        progression.SetPT8StoryResetState(PT8StoryResetState.RewardPending);
    }

    protected override void SaveSelf(PlayerModelDto dto)
    {
        dto.attemptsAtCurrentLevel = attemptsAtCurrentLevel;
        dto.cloudSaveSequenceNumber = cloudSaveSequenceNumber;
        dto.forceRemoteLoad = forceRemoteLoad;
        dto.lastSavedDateTime = lastSavedDateTime;
        dto.lastSavedDeviceId = lastSavedDeviceId;
        dto.hasGrantedNotificationsPermissionLocally = hasGrantedNotificationsPermissionLocally;
    }

    protected override void LoadSelf(PlayerModelDto dto)
    {
        attemptsAtCurrentLevel = dto.attemptsAtCurrentLevel;
        cloudSaveSequenceNumber = dto.cloudSaveSequenceNumber;
        forceRemoteLoad = dto.forceRemoteLoad;
        lastSavedDateTime = dto.lastSavedDateTime;
        lastSavedDeviceId = dto.lastSavedDeviceId;
        hasGrantedNotificationsPermissionLocally = dto.hasGrantedNotificationsPermissionLocally;
    }

    /// <summary>Notes the change without asking for a save: these fields go along with the next one.</summary>
    private void Set<T>(ref T store, T value)
    {
        store = value;
        RegisterChange();
    }
}
