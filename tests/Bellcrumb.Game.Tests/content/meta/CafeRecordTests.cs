/*
 * Builds small content records in memory and checks the answers that the game's rules draw from
 * them: shop batches, reward looks, progression guids, cutscene templates, device conditions,
 * screen borders and stored story days. Each test makes its own records, so none depends on
 * another having run. Named supplies rows that need an identity, while nested records are made
 * with new and stay without one. Only the stored-day test goes through bytes, which
 * WithTaskTypeIds alters between writing and reading.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

public sealed class CafeRecordTests : CoreTest
{
    /// <summary>
    /// Bonus entries are held back until the ordinary ones are bought, and a bought bonus drops
    /// out. With "R R b", buying 0 and 1 makes entry 2 ready; buying 2 as well leaves none. "b b"
    /// has no ordinary entry, so both are ready at once. The counts pass over bonuses, which is why
    /// buying only entry 2 still reads "0 of 2".
    /// </summary>
    [Theory]
    [InlineData("R R b", "", "none", "0 of 2", true)]
    [InlineData("R R b", "0", "none", "1 of 2", true)]
    [InlineData("R R b", "0 1", "2", "2 of 2", true)]
    [InlineData("R R b", "0 1 2", "none", "2 of 2", false)]
    [InlineData("R R b", "2", "none", "0 of 2", true)]
    [InlineData("b b", "", "0 1", "0 of 0", true)]
    [InlineData("b b", "1", "0", "0 of 0", true)]
    [InlineData("", "", "none", "0 of 0", false)]
    public void AShopBatchGivesItsBonusEntriesOnlyOnceEveryOtherEntryIsBought(
        string entries, string bought, string readyBonus, string counts, bool unowned)
    {
        // Each letter becomes one entry, and its position becomes its id: "R R b" gives item0,
        // item1 and the bonus item2.
        var batch = new ShopItemBatch
        {
            items = [.. entries.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((kind, i) => new ShopItemBatchConfig
            {
                item = Named<ShopItemDefinition>($"item{i}"),
                unlockByCompleting = kind == "b",
            })],
        };
        // Purchases go straight to the player's shop, so a case can own a bonus before the batch
        // would offer it.
        var player = new PlayerModel();
        foreach (var index in bought.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            player.itemShop.PurchaseItem(batch.items[int.Parse(index)].item);

        var ready = batch.GetReadyBonusItems(player);

        // Null, not an empty list, must mean that nothing is ready: an empty list would join to ""
        // and fail against "none". The slice drops the four letters of "item" and leaves the
        // index.
        Assert.Equal(readyBonus, ready is null ? "none" : string.Join(' ', ready.Select(entry => entry.item.id[4..])));
        Assert.Equal(counts, $"{batch.CountPurchasedItems(player)} of {batch.CountPurchasableItems()}");
        Assert.Equal(unowned, batch.HasAnyUnownedItems(player));
    }

    [Fact]
    public void EachKindOfRewardIsShownWithItsOwnLookAndOnlyTheRestWithTheDefault()
    {
        var looks = new Dictionary<string, RewardTypeSettings>();
        RewardTypeSettings Look(string name) => looks[name] = Named<RewardTypeSettings>(name);
        // No look is set for coins, so the coin below reads "-": a kind with a look of its own
        // does not borrow the default when that look is unset.
        var settings = new RewardSettings
        {
            defaultRewardSettings = Look("default"),
            lifeRewardSettings = Look("life"),
            mapAreaRewardSettings = Look("area"),
            timerRewardSettings = Look("timer"),
            livesTimerRewardSettings = Look("unlimited"),
            boosterWhiskRewardSettings = Look("whisk"),
            preLevelBooster3x3RewardSettings = Look("square"),
        };

        // The order matches the words of the expected string one for one. A missing item, a star,
        // a drop bag and a plain reward take the default; of the three timers, only the one for
        // unlimited lives leaves the common timer look.
        RewardItem?[] items =
        [
            null, new RewardItemStar(), new RewardItemDropBag(), new RewardItem(), new RewardItemLife(), new RewardMapArea(),
            new RewardItemBoosterWhisk(), new RewardItemPreLevelBoosterRollingPin3x3(), new RewardItemCoin(),
            new RewardItemTimer(), new RewardItemTimer { timer = Named<LivesRechargeTimerDefinition>("recharge") },
            new RewardItemTimer { timer = Named<UnlimitedLivesTimerDefinition>("unlimited") },
        ];

        Assert.Equal(
            "default default default default life area whisk square - timer timer unlimited",
            string.Join(' ', items.Select(item => settings.GetSettingsForItem(item)?.id ?? "-")));
    }

    /// <summary>
    /// Both responders carry the same temporary guid, so only the identity decides: the nested one
    /// has none and answers with the temporary guid, while the row keeps its own.
    /// </summary>
    [Fact]
    public void AResponderInsideADayAnswersWithTheGuidThatProgressionGaveIt()
    {
        var temporary = Guid.NewGuid();
        var nested = new FeatureUnlockResponderDefinition { temporaryGuid = temporary };
        var row = Named<FeatureUnlockResponderDefinition>("row");
        row.temporaryGuid = temporary;

        Assert.Equal(temporary, ((IProgressionItem)nested).guid);
        Assert.Equal(row.guid, ((IProgressionItem)row).guid);
    }

    /// <summary>
    /// The text for an orphan is the part of the type's name after "CutsceneCommandConfig", then
    /// the template command's id in brackets. The base type has nothing after that prefix, so its
    /// text starts with a space.
    /// </summary>
    [Fact]
    public void ACutsceneConfigurationNamesItsKindAndCommandAndAnOverrideReplacesTheTemplate()
    {
        Assert.Equal("AreaUnlock (12)", new CutsceneCommandConfigAreaUnlock { templateCommandId = 12 }.GetOrphanText());
        Assert.Equal(" (3)", new CutsceneCommandConfig { templateCommandId = 3 }.GetOrphanText());

        var command = new CutsceneTemplateCommandUITemplate { uiTemplate = new() { assetGuid = "own" } };
        Assert.Equal("own", command.GetTemplateReference(null)?.assetGuid);
        Assert.Equal("other", command.GetTemplateReference(new CutsceneCommandConfigUITemplateOverride
        {
            uiTemplateOverride = new() { assetGuid = "other" },
        })?.assetGuid);
        // An override without a reference still counts as one: the result is null, not the
        // template's own "own".
        Assert.Null(command.GetTemplateReference(new CutsceneCommandConfigUITemplateOverride()));
    }

    /// <summary>
    /// The list is split at semicolons and its parts are compared as they stand, so a difference in
    /// case or a stray space on either side stops "Simulated" from matching. A null or empty list
    /// holds for no device.
    /// </summary>
    [Theory]
    [InlineData("Other;Simulated", true)]
    [InlineData("Simulated", true)]
    [InlineData("simulated", false)]
    [InlineData("Other; Simulated", false)]
    [InlineData("Simulated ", false)]
    [InlineData("Other;", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ADeviceModelMustBeListedLetterForLetter(string? models, bool holds) =>
        Assert.Equal(holds, new DeviceModelCondition { modelName = models }.Resolve());

    /// <summary>
    /// "ios android" holds for AnyOf but not for AllOf, so just one of the two is true here, and
    /// "android group" shows that it is android. An empty group is false even for AllOf, unlike
    /// LINQ's All, and a logic value outside the two named ones is false although android holds.
    /// </summary>
    [Theory]
    [InlineData(ConditionLogic.AnyOf, "", false)]
    [InlineData(ConditionLogic.AllOf, "", false)]
    [InlineData(ConditionLogic.AnyOf, "ios android", true)]
    [InlineData(ConditionLogic.AllOf, "ios android", false)]
    [InlineData(ConditionLogic.AllOf, "android group", true)]
    [InlineData((ConditionLogic)2, "android", false)]
    public void AGroupOfConditionsHoldsByItsLogicAndAnEmptyOneNever(ConditionLogic logic, string kinds, bool holds)
    {
        // The lambda states its return type because the arms make different condition types, from
        // which the compiler could infer no common one.
        var group = new GroupCondition
        {
            logic = logic,
            conditions = [.. kinds.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(DataCondition (kind) => kind switch
            {
                "ios" => new iOSDeviceGenerationCondition { generation = iOSDeviceGeneration.iPhone11 },
                "android" => new AndroidCondition(),
                _ => new GroupCondition { conditions = [new iOSCondition(), new AndroidCondition()] },
            })],
        };

        Assert.Equal(holds, group.Resolve());
    }

    /// <summary>
    /// The rectangle's x, y, width and height are read as left, right, top and bottom. Setting top
    /// on the returned border must not reach the record, so the second read still gives 90.
    /// </summary>
    [Fact]
    public void ADeviceScreenReadsItsRectangleAsTheFourSidesOfABorder()
    {
        var screen = new DeviceScreenDefinition { uiSafeArea = new RectInt(1, 2, 90, 40) };

        var sides = screen.safeArea;
        sides.top = 0;

        Assert.Equal((1, 2, 90, 40), (screen.safeArea.left, screen.safeArea.right, screen.safeArea.top, screen.safeArea.bottom));
    }

    /// <summary>
    /// A day keeps the place of an entry that it can't read as a task: the result has two elements
    /// with null in the second, so the positions of other tasks don't shift.
    /// </summary>
    [Fact]
    public void AStoredDayItemOfAnotherKindReadsAsAGapAmongTheTasks()
    {
        var tasks = new[] { new DayTaskDataDefinition { saveId = "a" }, new DayTaskDataDefinition { saveId = "b" } };
        var day = new StoryProgressionDayDefinition { saveId = "1", tasks = tasks };
        var bytes = day.ToBytes();

        // The second task's type id (3) becomes that of an intro (1).
        var read = new StoryProgressionDayDefinition();
        read.FromBytes(WithTaskTypeIds(bytes, [3, 1]));

        Assert.Equal(["a", null], read.tasks.Select(task => task?.saveId));
    }

    /// <summary>
    /// Overwrites the type ids in a copy, leaving the caller's bytes as they were. It suits only a
    /// day with two tasks, since the pattern is searched for as a whole.
    /// </summary>
    private static byte[] WithTaskTypeIds(byte[] bytes, int[] identifiers)
    {
        // Vectors of the union's type ids are the only int vector of a day whose elements read 3, 3.
        var pattern = new byte[] { 2, 0, 0, 0, 3, 0, 0, 0, 3, 0, 0, 0 };
        var at = bytes.AsSpan().IndexOf(pattern);
        // Without this check a missing pattern, reported as -1, would make the loop write from
        // byte 3 and spoil unrelated data.
        Assert.True(at >= 0);
        var copy = bytes.ToArray();
        // Ids start four bytes into the pattern and take four bytes each, so the second one goes
        // to at + 8.
        for (var i = 0; i < identifiers.Length; i++)
            BitConverter.TryWriteBytes(copy.AsSpan(at + 4 + (4 * i)), identifiers[i]);

        return copy;
    }

    /// <summary>
    /// Makes a row with the id and a guid derived from it, as a record made with new alone has no
    /// identity to be told apart by.
    /// </summary>
    private static T Named<T>(string id) where T : VarnelTableItem, new()
    {
        var row = new T();
        row.SetIdentity(VarnelIdentifiedItem.DeriveGuid(id), id);
        return row;
    }
}
