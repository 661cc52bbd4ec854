using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;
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
        Assert.Same(scene.loadItem, Assert.Single(counterLoads));
        Assert.Same(scene.loadItem, Assert.Single(cratesLoads));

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
        withQueue.AddDependency(new TestItem());
        var queue = Assert.IsType<LoadQueue>(withQueue.loadItem);
        var late = new TestItem();
        withQueue.AddDependency(late);
        withQueue.AddDependency(late);
        Assert.Equal(3, queue.itemCount);
        Assert.Same(late.loadItem, queue.GetItems()[2]);

        var alone = new TestItem();
        var own = alone.loadItem;
        alone.AddDependency(new TestItem());
        Assert.Same(own, alone.loadItem);
    }

    [Fact]
    public void PlacementAskedForBeforeTheInstanceIsAppliedOnceItExistsAndAMarkerGivesWayToAPosition()
    {
        var item = m_map.objectIndex.GetOrCreate(Row<MapSceneObjectDefinition>("tearoomLitter"));
        item.worldMarker = new WorldMarker { position = new Vector3(1, 0, 2), rotationY = 90 };
        item.position = new Vector3(3, 0, 4);
        Assert.Null(item.worldMarker);

        var instance = new SceneObject("Litter");
        item.SetObjectInstance(instance);
        item.SetObjectInstance(new SceneObject("Another"));
        Assert.Same(instance, item.actor);
        Assert.Equal(new Vector3(3, 0, 4), instance.transform.position);

        instance.transform.position = Vector3.Zero;
        item.position = new Vector3(3, 0, 4.0000001f);
        Assert.Equal(Vector3.Zero, instance.transform.position);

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
        Assert.True(m_map.objectIndex.GetOrCreate(definition, out var first));
        Assert.False(m_map.objectIndex.GetOrCreate(definition, out var again));
        Assert.Same(first, again);
        Assert.Single(m_map.objectIndex.GetAllObjects());
        Assert.Same(first, m_map.objectIndex.GetObject(definition));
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
        mapper.GetMappingList().AddRange([Mapping(counter, first), Mapping(counter, second)]);

        Assert.Equal(2, mapper.GetMapObjects().Length);
        Assert.Same(second.sceneObject, mapper.LookupObjectForCMSItem(counter));

        second.sceneObject.DestroyNow();
        Assert.Null(mapper.LookupObjectForCMSItem(counter));

        mapper.GetMappingList().RemoveAt(1);
        Assert.Null(mapper.LookupObjectForCMSItem(counter));
        mapper.ClearCacheMap();
        Assert.Same(first.sceneObject, mapper.LookupObjectForCMSItem(counter));
        Assert.Single(mapper.GetMapObjects());
        Assert.Null(CMSObjectMapper.GetMapperForScene(m_map, null));
    }

    public void Dispose()
    {
        m_map.DestroyNow();
        m_host.Dispose();
        Assert.Empty(m_host.log.errors);
    }

    private static T Row<T>(string id) where T : class => (T)(object)CMS.content.mapObjects.GetById(id)!;

    private static CMSObjectMapper.MapObjectMapping Mapping(MapSceneObjectDefinition row, CMSMapObjectID marker)
    {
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
