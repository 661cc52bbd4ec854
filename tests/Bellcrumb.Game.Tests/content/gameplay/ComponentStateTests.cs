using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

public sealed class ComponentStateTests : CoreTest
{
    [Fact]
    public void AGeneratorListsWhatItMakesOnceAndKeepsDoubles()
    {
        var cookie = new GameEntityDefinition();
        var generator = new GeneratorComponent();
        generator.SetDefinition(new GeneratorComponent.Definition { generatorSpawn = Spawn(cookie, cookie) });
        var empty = new GeneratorComponent();
        empty.SetDefinition(new GeneratorComponent.Definition());

        Assert.Equal([cookie, cookie], generator.GetAllGeneratedDefinitions());
        Assert.True(generator.GeneratesDefinition(cookie));
        Assert.Empty(empty.GetAllGeneratedDefinitions());
        Assert.False(empty.GeneratesDefinition(cookie) || empty.GeneratesDefinition(null));

        var cake = new GameEntityDefinition();
        generator.generatorSpawn = Spawn(cake);
        Assert.Equal([cookie, cookie], generator.GetAllGeneratedDefinitions());
        generator.DoReset();
        Assert.Equal([cake], generator.GetAllGeneratedDefinitions());
    }

    [Fact]
    public void RunTimeCountsKeepWhatTheyAreGiven()
    {
        var counter = new CounterComponent();
        counter.SetDefinition(new CounterComponent.Definition());
        var chain = new ChainEffectComponent();

        Assert.Equal((0, 0), (counter.currentCount, chain.numCharges));
        counter.currentCount = -5;
        chain.numCharges = -2;
        Assert.Equal((0, -2), (counter.currentCount, chain.numCharges));
        counter.currentCount = 7;
        Assert.Equal((7, 1), (counter.currentCount, counter.triggerCount));
    }

    [Fact]
    public void ACullingLayerIsLookedUpOnceUntilReset()
    {
        var culling = new CullingComponent();
        culling.SetDefinition(new CullingComponent.Definition { layerName = nameof(Layers.Culled) });

        Assert.Equal(Layers.Culled, culling.cullingLayer);
        culling.layerName = nameof(Layers.Board);
        Assert.Equal(Layers.Culled, culling.cullingLayer);

        culling.Reset();
        culling.SetDefinition(new CullingComponent.Definition { layerName = "Nowhere" });
        Assert.Equal(-1, culling.cullingLayer);
    }

    [Fact]
    public void AnAreaSwapsItsCamerasAndKeepsItsMasksWhenReset()
    {
        var (first, second) = (Camera("first"), Camera("second"));
        var mask = new SceneObject("Mask").AddComponent<SpriteMask>();
        var area = new ViewLevelAreaComponent { activeCamera = first, inactiveCamera = second, spriteMaskTop = mask };

        area.LerpBetweenCameras();
        Assert.Equal((second, false, true), (area.activeCamera, first.camera.sceneObject.activeSelf, second.camera.sceneObject.activeSelf));
        area.LerpBetweenCameras();
        Assert.Equal((first, true, false), (area.activeCamera, first.camera.sceneObject.activeSelf, second.camera.sceneObject.activeSelf));

        area.Reset();
        Assert.Equal((null, null, mask), (area.activeCamera, area.inactiveCamera, area.spriteMaskTop));
    }

    private static LevelAreaCamera Camera(string name) =>
        new(new SceneObject(name).AddComponent<VirtualCamera>(), new SceneObject($"{name} look"), new SceneObject($"{name} follow"));

    private static SpawnDefinition Spawn(params GameEntityDefinition[] templates) => new()
    {
        items =
        [
            new SpawnDefinitionItem
            {
                weight = 1,
                items = [.. templates.Select(template => new GameEntityLevelLayoutItem { entity = template })],
            },
        ],
    };
}
