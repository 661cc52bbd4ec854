/*
 * Checks two things that tutorial records work out from their own fields: the key an object
 * proposes for itself, and the assets a record adds to a LoadQueue. Both are driven by static
 * tables of records with expected results, so a new case is usually one more row. The scene object
 * has a test of its own because its key comes from another definition, which needs an identity
 * first.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class TutorialRecordTests : CoreTest
{
    /// <summary>
    /// An area whose min equals its max is named by one corner, otherwise by both in the order
    /// given, without sorting. A UI path gives its last non-empty segment, so "Hud/Panel/Play/"
    /// gives Play and "//" gives null. A bubble source of Task gives null, and an undefined value
    /// gives its number.
    /// </summary>
    public static TheoryData<TutorialObject, string?> DefaultKeys => new()
    {
        { new TutorialObjectGridArea { min = new Vector2Int(2, 3), max = new Vector2Int(2, 3) }, "GridArea_[2,3]" },
        { new TutorialObjectGridArea { min = new Vector2Int(2, 3), max = new Vector2Int(4, 5) }, "GridArea_[2,3_4,5]" },
        { new TutorialObjectGridArea(), "GridArea_[0,0]" },
        { new TutorialObjectGridArea { min = new Vector2Int(-1, 2), max = new Vector2Int(3, -4) }, "GridArea_[-1,2_3,-4]" },
        { new TutorialObjectUI { elementPath = "Hud/Panel/Play/" }, "Play" },
        { new TutorialObjectUI { elementPath = "//" }, null },
        { new TutorialObjectUI(), null },
        { new TutorialObjectBubble { bubbleSource = BubbleSource.Customer }, "Customer" },
        { new TutorialObjectBubble { bubbleSource = BubbleSource.Task }, null },
        { new TutorialObjectBubble { bubbleSource = (BubbleSource)7 }, "7" },
        { new TutorialObjectTemplate { template = Asset("arrow") }, null },
        { new TutorialObjectGridTiles { tiles = [new Vector2Int(1, 1)] }, null },
        { new TutorialObjectScene(), null },
    };

    [Theory]
    [MemberData(nameof(DefaultKeys))]
    public void AnObjectProposesAKeyFromItsOwnFields(TutorialObject tutorialObject, string? key) =>
        Assert.Equal(key, tutorialObject.GetDefaultKey());

    [Fact]
    public void ASceneObjectProposesTheIdOfTheMapObject()
    {
        // The identity must be set before the key is asked for, since the proposed key is the id
        // given here.
        var counter = new MapSceneObjectDefinition();
        counter.SetIdentity(Guid.NewGuid(), "counter");

        Assert.Equal("counter", new TutorialObjectScene { sceneObject = counter }.GetDefaultKey());
    }

    public static TheoryData<VarnelItem, int> AssetsToLoad => new()
    {
        { new TutorialObjectTemplate { template = Asset("popup") }, 1 },
        { new TutorialObjectTemplate(), 0 },
        { new TutorialObjectUI { elementPath = "Hud/Play" }, 0 },
        {
            new TutorialCommandConfigure
            {
                // Of these four entries one counts: text has no asset, the second sprite names
                // none, and the null entry must be skipped without throwing.
                configs =
                [
                    new TutorialConfigText { text = "Tap here" },
                    new TutorialConfigSprite { texture = Asset<Texture>("mabel") },
                    new TutorialConfigSprite(),
                    null!,
                ],
            },
            1
        },
        { new TutorialCommandShowArrow { template = Asset("arrow") }, 1 },
        { new TutorialCommandShowArrow(), 0 },
        { new TutorialCommandAnimateAcrossGridTiles { template = Asset("finger") }, 1 },
        { new TutorialCommandAnimateAcrossGridTiles { templateObjectKey = "finger" }, 0 },
        { new TutorialCommandMask { objectKey = "board" }, 0 },
    };

    [Theory]
    [MemberData(nameof(AssetsToLoad))]
    public void ARecordQueuesOnlyTheAssetsThatItNames(VarnelItem record, int items)
    {
        var queue = new LoadQueue();

        // Objects and commands are queued through separate casts, so a row holding some other kind
        // of VarnelItem would fail on the cast.
        if (record is TutorialObject tutorialObject)
            tutorialObject.AddToLoadQueue(queue);
        else
            ((TutorialCommand)record).AddToLoadQueue(queue);

        Assert.Equal(items, queue.itemCount);
    }

    private static VarnelAssetReferenceWrapper<T> Asset<T>(string guid)
        where T : class => new() { assetGuid = guid };

    /// <summary>
    /// Lets rows write Asset("arrow") without a type argument, which could not be inferred from the
    /// string.
    /// </summary>
    private static VarnelAssetReferenceWrapper<SceneObject> Asset(string guid) => Asset<SceneObject>(guid);
}
