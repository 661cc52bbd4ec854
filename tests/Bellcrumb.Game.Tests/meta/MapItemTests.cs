/*
 * Covers the items that MapManager indexes (scenes, objects and areas) and the mapper that ties
 * content rows to scene objects. An index makes an item for a row, the item's load item brings in
 * its scene, and the mapper then finds the object inside it. State asked of an item before its
 * object exists is kept and applied later. Tests that need real objects therefore start the load
 * items and step the host until the scene is available.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Animation;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The café map's items: how they load after what they need, and how placement waits for their scene objects.</summary>
public sealed class MapItemTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 5 });
    private readonly MapManager m_map;

    public MapItemTests()
    {
        CMSService.Initialize().CmsLoader.Load();
        m_map = DataAsset.Create<MapManager>();
    }

    [Fact]
    public void ObjectsOfOneSceneShareItsOneLoadAndHidingTheSceneEarlySwitchesItsRootsOffOnceLoaded()
    {
        var counter = m_map.objectIndex.GetOrCreate(Row<MapSceneObjectDefinition>("tearoomCounter"));
        var crates = m_map.objectIndex.GetOrCreate(Row<MapSceneObjectDefinition>("tearoomCrates"));
        var scene = Assert.Single(m_map.sceneIndex.allScenes);

        var counterLoads = Assert.IsType<LoadQueue>(counter.loadItem).GetItems();
        var cratesLoads = Assert.IsType<LoadQueue>(crates.loadItem).GetItems();
        // Each object's queue holds the very same load item of the scene, so starting both queues
        // below still loads the scene once.
        Assert.Same(scene.loadItem, Assert.Single(counterLoads));
        Assert.Same(scene.loadItem, Assert.Single(cratesLoads));

        // Nothing is loaded yet, so the item has to remember the request and switch the roots off
        // when the scene arrives.
        scene.Hide();
        counter.loadItem!.Start();
        crates.loadItem!.Start();
        Assert.True(m_host.StepUntil(() => scene.isAvailable));
        Assert.All(scene.scene!.roots, root => Assert.False(root.activeSelf));
        Assert.Single(Scenes.loaded, loaded => loaded.name == scene.scene.name);

        scene.Show();
        Assert.All(scene.scene.roots, root => Assert.True(root.activeSelf));
        Assert.Equal("Counter", CMSObjectMapper.GetObjectForCMSItem(m_map, (MapSceneObjectDefinition)counter.definition!)!.name);
    }

    [Fact]
    public void ADependencyJoinsALoadQueueThatIsBuiltButNotALoadItemThatHadNone()
    {
        var withQueue = new TestItem();
        // Added before loadItem is first read, this dependency makes the load item a queue that
        // later dependencies can join.
        withQueue.AddDependency(new TestItem());
        var queue = Assert.IsType<LoadQueue>(withQueue.loadItem);
        var late = new TestItem();
        withQueue.AddDependency(late);
        withQueue.AddDependency(late);
        // The three are the first dependency's load, the item's own and the late one. Adding the
        // late item twice counts once, and it goes to the end.
        Assert.Equal(3, queue.itemCount);
        Assert.Same(late.loadItem, queue.GetItems()[2]);

        var alone = new TestItem();
        // Reading loadItem with no dependencies settles it as the item's own load. A dependency
        // added afterwards does not replace it, so dependencies belong before the first read.
        var own = alone.loadItem;
        alone.AddDependency(new TestItem());
        Assert.Same(own, alone.loadItem);
    }

    [Fact]
    public void PlacementAskedForBeforeTheInstanceIsAppliedOnceItExistsAndAMarkerGivesWayToAPosition()
    {
        var item = m_map.objectIndex.GetOrCreate(Row<MapSceneObjectDefinition>("tearoomLitter"));
        item.worldMarker = new WorldMarker { position = new Vector3(1, 0, 2), rotationY = 90 };
        // The later request wins: setting a position clears the marker, so only the position is
        // left to apply when the instance comes.
        item.position = new Vector3(3, 0, 4);
        Assert.Null(item.worldMarker);

        var instance = new SceneObject("Litter");
        item.SetObjectInstance(instance);
        // The first instance is kept and a second one is ignored.
        item.SetObjectInstance(new SceneObject("Another"));
        Assert.Same(instance, item.actor);
        Assert.Equal(new Vector3(3, 0, 4), instance.transform.position);

        instance.transform.position = Vector3.Zero;
        // As a float, 4.0000001 rounds to 4, so this is the position the item already holds. The
        // instance stays at zero, which shows that an unchanged position is not written to it
        // again.
        item.position = new Vector3(3, 0, 4.0000001f);
        Assert.Equal(Vector3.Zero, instance.transform.position);

        // With an instance present, the marker moves it at once, and the item's own position
        // follows the marker.
        item.worldMarker = new WorldMarker { position = new Vector3(-2, 0, 1), rotationY = 90 };
        Assert.Equal(new Vector3(-2, 0, 1), instance.transform.position);
        Assert.Equal(new Vector3(-2, 0, 1), item.position);

        item.Hide();
        Assert.False(instance.activeSelf);
    }

    [Fact]
    public void AnIndexMakesOneItemForEachRecordAndRefusesARecordOfAnotherKind()
    {
        var definition = Row<MapSceneObjectDefinition>("tearoomSign");
        // The result tells whether the item was made by this call: true the first time, false when
        // the existing one is returned.
        Assert.True(m_map.objectIndex.GetOrCreate(definition, out var first));
        Assert.False(m_map.objectIndex.GetOrCreate(definition, out var again));
        Assert.Same(first, again);
        Assert.Single(m_map.objectIndex.GetAllObjects());
        Assert.Same(first, m_map.objectIndex.GetObject(definition));
        // GetObject only looks up: a row that has had no item made gives null.
        Assert.Null(m_map.objectIndex.GetObject(Row<MapSceneObjectDefinition>("tearoomWall")));

        Assert.Throws<InvalidCastException>(() => new MapObject().SetDefinition(CMS.content.mapAreas.GetItems()[0]));
    }

    [Fact]
    public void AnAreaWithoutASceneForItsStateIsAvailableAtOnceAndOnlyALockChangeMarksItsObjects()
    {
        var tearoom = m_map.areaIndex.GetOrCreate(CMS.content.mapAreas.GetById("tearoom")!);
        Assert.True(tearoom.isLocked);
        Assert.Null(tearoom.lockedScene);
        Assert.True(tearoom.isAvailable);
        Assert.NotNull(tearoom.unlockedScene);

        // The tearoom has a scene for its unlocked state and none for its locked one. Unlocking
        // makes it wait for a scene that is not loaded, and locking it again leaves nothing to
        // wait for.
        tearoom.SetIsLocked(false, animate: true);
        Assert.False(tearoom.isAvailable);
        tearoom.SetIsLocked(true, animate: false);
        Assert.True(tearoom.isAvailable);
    }

    [Fact]
    public void AMapperFindsARowThroughItsLastMappingAndNothingOnceThatMarkerIsDestroyedUntilItsMapIsMadeAgain()
    {
        var counter = Row<MapSceneObjectDefinition>("tearoomCounter");
        var mapper = new SceneObject("Scene").AddComponent<CMSObjectMapper>();
        var first = new SceneObject("First").AddComponent<CMSMapObjectID>();
        var second = new SceneObject("Second").AddComponent<CMSMapObjectID>();
        // Both mappings name the same row. The later one wins the lookup, while GetMapObjects
        // still returns both.
        mapper.GetMappingList().AddRange([Mapping(counter, first), Mapping(counter, second)]);

        Assert.Equal(2, mapper.GetMapObjects().Length);
        Assert.Same(second.sceneObject, mapper.LookupObjectForCMSItem(counter));

        // A destroyed marker gives null and does not fall back to the earlier mapping of the same
        // row.
        second.sceneObject.DestroyNow();
        Assert.Null(mapper.LookupObjectForCMSItem(counter));

        // Lookups go through a map cached from the list, so removing the entry changes nothing
        // until ClearCacheMap has it built again.
        mapper.GetMappingList().RemoveAt(1);
        Assert.Null(mapper.LookupObjectForCMSItem(counter));
        mapper.ClearCacheMap();
        Assert.Same(first.sceneObject, mapper.LookupObjectForCMSItem(counter));
        Assert.Single(mapper.GetMapObjects());
        Assert.Null(CMSObjectMapper.GetMapperForScene(m_map, null));
    }

    /// <summary>
    /// With animation and an animator, only "Appear" changes and the object stays as active as it
    /// was. Without an animator, or without animation, the object is switched directly. In the last
    /// row "Appear" keeps the true it was given beforehand, so the animator was not touched.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true, false, false)]
    [InlineData(true, false, true, true, true, false)]
    [InlineData(false, true, true, true, false, true)]
    [InlineData(false, true, true, false, true, null)]
    [InlineData(true, false, false, true, false, true)]
    public void AnAnimatedChangeGoesToTheAnimatorAndLeavesTheObjectAsActiveAsItWas(
        bool wasActive, bool active, bool animate, bool hasAnimator, bool activeAfter, bool? appearAfter)
    {
        // The bakehouse's barrier has an animator that plays it away; its bread sign has none.
        var piece = LoadBakehouseFront()[hasAnimator ? "bakehouseClosedBarrier" : "bakehouseBreadSign"];
        var animator = piece.GetComponent<Animator>();
        Assert.Equal(hasAnimator, animator != null);
        if (animator != null)
            animator.SetBool("Appear", !active);
        piece.SetActive(wasActive);

        // The null and the row outside the loaded front come before the piece, so the call must
        // pass over both to reach it.
        var list = new[] { null, CMS.content.mapObjects.GetById("brunosCart"), Row<MapObjectDefinition>(hasAnimator ? "bakehouseClosedBarrier" : "bakehouseBreadSign") };
        CMSObjectMapper.SetObjectListActive(m_map, list, active, animate);

        Assert.Equal(activeAfter, piece.activeSelf);
        Assert.Equal(appearAfter, animator == null ? null : animator.GetBool("Appear"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void UnlockingAListSetsUnlockedAndThenAppearToTheAnimationOnAnimatorsOnly(bool unlocked, bool animate)
    {
        var front = LoadBakehouseFront();
        var lantern = front["bakehouseLantern"];
        var sign = front["bakehouseBreadSign"];
        var animator = lantern.GetComponent<Animator>()!;
        // "Appear" follows animate and not unlocked, so it starts as the opposite of animate. For
        // (true, false) the lantern ends with "Unlocked" true and "Appear" false.
        animator.SetBool("Appear", !animate);
        lantern.SetActive(false);
        var signWasActive = sign.activeSelf;

        var list = new[]
        {
            null, CMS.content.mapObjects.GetById("brunosCart"), Row<MapObjectDefinition>("bakehouseLantern"),
            Row<MapObjectDefinition>("bakehouseBreadSign"),
        };
        CMSObjectMapper.SetObjectListUnlocked(m_map, list, unlocked, animate);

        Assert.Equal((unlocked, animate), (animator.GetBool("Unlocked"), animator.GetBool("Appear")));
        Assert.False(lantern.activeSelf);
        Assert.Equal(signWasActive, sign.activeSelf);

        // Its animator shows the state on the lantern once it plays.
        lantern.SetActive(true);
        m_host.StepSeconds(1);
        Assert.Equal((!unlocked, unlocked), (lantern.transform.Find("Shut")!.sceneObject.activeSelf, lantern.transform.Find("Open")!.sceneObject.activeSelf));
    }

    public void Dispose()
    {
        // The map is destroyed while its host still runs, and the log is read last so that errors
        // from both teardowns count.
        m_map.DestroyNow();
        m_host.Dispose();
        Assert.Empty(m_host.log.errors);
    }

    /// <summary>The pieces of the bakehouse's front, loaded in their scene and found through its mapper.</summary>
    private Dictionary<string, SceneObject> LoadBakehouseFront()
    {
        string[] ids = ["bakehouseClosedBarrier", "bakehouseBreadSign", "bakehouseLantern"];
        foreach (var id in ids)
            m_map.objectIndex.GetOrCreate(Row<MapSceneObjectDefinition>(id)).loadItem!.Start();

        // All three pieces lie in one scene, so waiting for that scene is enough before the mapper
        // is asked for them.
        var scene = Assert.Single(m_map.sceneIndex.allScenes);
        Assert.True(m_host.StepUntil(() => scene.isAvailable));
        return ids.ToDictionary(id => id, id => CMSObjectMapper.GetObjectForCMSItem(m_map, Row<MapSceneObjectDefinition>(id))!);
    }

    /// <summary>
    /// The step through object lets the cast to a type parameter compile. A row of another kind
    /// throws InvalidCastException here.
    /// </summary>
    private static T Row<T>(string id) where T : class => (T)(object)CMS.content.mapObjects.GetById(id)!;

    private static CMSObjectMapper.MapObjectMapping Mapping(MapSceneObjectDefinition row, CMSMapObjectID marker)
    {
        // The marker field is private, so it is set by reflection under its name as text. Renaming
        // the field still compiles, but GetField then returns null and this helper throws.
        const System.Reflection.BindingFlags Private = System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance;
        var mapping = new CMSObjectMapper.MapObjectMapping();
        mapping.cmsID.guid = row.guid;
        typeof(CMSObjectMapper.MapObjectMapping).GetField("m_sceneID", Private)!.SetValue(mapping, marker);
        return mapping;
    }

    /// <summary>A map item whose own load is an empty queue, to watch how load items are put together.</summary>
    private sealed class TestItem : AbstractMapManagerItem
    {
        public override void SetDefinition(object? definition)
        {
        }

        protected override ILoadQueueItem CreateLoadTask() => new LoadQueue();

        protected override void UpdateState()
        {
        }
    }
}
