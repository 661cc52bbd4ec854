/*
 * Checks records that are walked, drawn from or looked up, and then the content that ships with
 * the game. Most tests build small records through Named and link them with References, which
 * fills in the target directly, so no database has to be loaded. The last test instead loads the
 * shipped databases and looks for gaps in them.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.LiveOps;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

public sealed class MetaRecordTests : CoreTest
{
    /// <summary>
    /// The walk goes depth first and skips a timeline that it has already entered. From outer it
    /// takes a, enters inner for b, skips outer and inner there, and returns for c. From inner it
    /// takes b, then a and c by way of outer. Without the skip it would never end.
    /// </summary>
    [Fact]
    public void NestedLevelTimelinesFlattenInPlaceAndACircleIsWalkedOnce()
    {
        // Both rows must exist before either list is filled, because each list refers to the other
        // row.
        var (outer, inner) = (Named<LevelTimelineDataDefinition>("outer"), Named<LevelTimelineDataDefinition>("inner"));
        // The type argument is written out because collections and timelines are mixed here, and
        // the compiler could not infer their common base.
        outer.progressionRaw = References<LevelProgressionData>(Collection("a"), inner, Collection("c"));
        inner.progressionRaw = References<LevelProgressionData>(Collection("b"), outer, inner);

        Assert.Equal(["a", "b", "c"], outer.GetProgressionNodes().Select(level => level!.id));
        Assert.Equal(["b", "a", "c"], inner.GetProgressionNodes().Select(level => level!.id));

        static LevelCollectionDataDefinition Collection(string level)
        {
            var collection = Named<LevelCollectionDataDefinition>($"only {level}");
            collection.levelsRaw = References(Named<LevelDefinition>(level));
            return collection;
        }
    }

    /// <summary>
    /// The same walk as for levels, except that days stand in the timeline directly, without a
    /// collection around them.
    /// </summary>
    [Fact]
    public void NestedStoryTimelinesFlattenInPlaceAndACircleIsWalkedOnce()
    {
        var outer = Named<StoryProgressionTimelineDefinition>("outer");
        var inner = Named<StoryProgressionTimelineDefinition>("inner");
        outer.progressionListRaw = References<StoryProgressionDataDefinition>(Day("a"), inner, Day("c"));
        inner.progressionListRaw = References<StoryProgressionDataDefinition>(Day("b"), outer, inner);

        Assert.Equal(["a", "b", "c"], outer.GetProgressionNodes().Select(day => day!.id));
        Assert.Equal(["b", "a", "c"], inner.GetProgressionNodes().Select(day => day!.id));

        static StoryProgressionDayDefinition Day(string id) => Named<StoryProgressionDayDefinition>(id);
    }

    /// <summary>
    /// A table without items gives an empty reward, not null. With weights 7, 0 and 3, the first
    /// entry should come up in 7 of 10 draws, about 1400 of 2000, and the zero weight never. The
    /// range leaves 150 either way, some seven standard deviations, so chance alone will hardly
    /// fail it.
    /// </summary>
    [Fact]
    public void ADropTableDrawsByWeightAndAnEmptyOneGivesNothing()
    {
        var table = new DropTableDefinition();
        Assert.Empty(table.CalculateReward());

        table.items = [Drop(7), Drop(0), Drop(3)];
        var draws = Enumerable.Range(0, 2000).CountBy(_ => table.CalculateReward()[0].rewardAmount).ToDictionary();

        Assert.Equal([3, 7], draws.Keys.Order());
        Assert.InRange(draws[7], 1250, 1550);

        // The amount equals the weight, so a drawn reward tells which entry it came from.
        static DropTableItem Drop(int weight) => new() { weight = weight, reward = [new RewardItem { rewardAmount = weight }] };
    }

    [Fact]
    public void AContentUpdateChangesTheChatsBubbles()
    {
        var config = new ChatConfig { bubbleConfigs = [new() { bubbleStyle = ChatBubbleStyle.Default }] };
        // This lookup must come before the update: if the config kept an index from it, the checks
        // below would catch stale answers.
        Assert.Null(config.GetBubbleConfig(ChatBubbleStyle.Thought));

        config.FromBytes(new ChatConfig { bubbleConfigs = [new() { bubbleStyle = ChatBubbleStyle.Thought }] }.ToBytes());

        Assert.NotNull(config.GetBubbleConfig(ChatBubbleStyle.Thought));
        Assert.Null(config.GetBubbleConfig(ChatBubbleStyle.Default));
    }

    /// <summary>
    /// Templates that are unset leave no null in the list. The completed popup comes before the
    /// start popup, and the win entry point is not listed although it is set.
    /// </summary>
    [Fact]
    public void ALiveEventListsOnlyTheAssetsThatItHas()
    {
        var liveEvent = new LiveOpEventDefinition
        {
            startPopupTemplate = new() { assetGuid = "start" },
            completedPopupTemplate = new() { assetGuid = "completed" },
            winLevelEntryPointTemplate = new() { assetGuid = "win" },
        };

        Assert.Equal(
            [liveEvent.completedPopupTemplate.assetReference!, liveEvent.startPopupTemplate.assetReference!],
            liveEvent.GetAllLiveOpAssets());
    }

    [Fact]
    public void TheShippedDatabasesHoldEveryRecordThatTheGameTakesForGranted()
    {
        // The load must succeed before anything is read through CMS further down.
        var service = CMSService.Initialize();
        Assert.True(service.CmsLoader.InternalLoad(CMSLoader.DefaultCMSFileProvider.instance));

        var databases = service.CmsRegistry.GetDatabases().ToList();
        // Adding or removing a database means changing this count.
        Assert.Equal(8, databases.Count);
        // Selects a name for each null field, so that a failure shows which database lacks which
        // record.
        Assert.Empty(
            from database in databases
            from field in RecordSchema.FieldsOf(database.GetType())
            where field.GetValue(database) is null
            select $"{database.id}/{field.name}");
        Assert.NotEmpty(CMS.content.config.levelProgression.GetProgressionNodes());
        Assert.Contains(CMS.settings.gameplayModule.defaultLevelReward!.rewardItems, item => item is RewardItemStar);
        // Catches problems that the load logged without returning false.
        Assert.Empty(log.errors);
    }

    private static T Named<T>(string id) where T : VarnelTableItem, new()
    {
        var row = new T();
        row.SetIdentity(VarnelIdentifiedItem.DeriveGuid(id), id);
        return row;
    }

    private static VarnelItemReference<T>[] References<T>(params T[] rows) where T : VarnelTableItem =>
        Array.ConvertAll(rows, row => new VarnelItemReference<T> { value = row });
}
