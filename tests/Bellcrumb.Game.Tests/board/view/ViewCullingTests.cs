/*
 * Checks that culling moves the renderers of a view to a named layer and that removing it puts
 * each one back on its own. A small scene object is built by hand and linked to a view entity,
 * with no board, and the culling system is run by calling Execute.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Rendering;
using ViewSceneComponent = Quenwood.Bexhold.Gameplay.Sim.Components.View.ViewComponent;

namespace Bellcrumb.Game.Tests;

/// <summary>A view that names an engine layer: its renderers move there, and go back to where they were when it goes.</summary>
public sealed class ViewCullingTests : ContextsTest
{
    [Fact]
    public void Every_renderer_of_the_view_moves_to_the_layer_and_back_to_its_own_each_time()
    {
        var system = new ViewCullingSystem(contexts.view);
        var item = new SceneObject("Spark").AddComponent<EntitySceneObject>();
        var look = Child(item, "Look", Layers.Default);
        var asleep = Child(item, "Burst", Layers.Clickable);
        asleep.SetActive(false);
        // Has no renderer, so its layer must stay as it is throughout.
        var bare = new SceneObject("Bare") { layer = Layers.Interface };
        bare.transform.SetParent(item.transform);

        var view = contexts.view.CreateEntity(new ViewEntityDefinition
        {
            components = [new CullingComponent.Definition { layerName = nameof(Layers.Board) }],
        });
        view.AddView(item);

        // Twice round: the layers recorded the first time stay the ones that each renderer goes back to.
        for (var round = 0; round < 2; round++)
        {
            // In the first round the culling comes from the definition, added before the view had
            // a scene object. The second round has to add it again.
            if (!view.hasCulling)
                view.AddCulling(newLayerName: nameof(Layers.Board));

            system.Execute();
            Assert.Equal((Layers.Board, Layers.Board, Layers.Interface), (look.layer, asleep.layer, bare.layer));

            // The layers are back as soon as the component is removed, without another Execute.
            view.RemoveCulling();
            Assert.Equal((Layers.Default, Layers.Clickable, Layers.Interface), (look.layer, asleep.layer, bare.layer));
        }

        Assert.Empty(log.errors);
    }

    [Fact]
    public void A_view_without_a_scene_object_keeps_its_culling_and_says_why()
    {
        var view = contexts.view.CreateEntity(new ViewEntityDefinition
        {
            components = [new CullingComponent.Definition { layerName = nameof(Layers.Board) }],
        });

        // The view component passed in holds no scene object, so no layers can be restored: the
        // culling stays and exactly one error is logged.
        ViewCullingSystem.RemoveViewCulling(view, new ViewSceneComponent());

        Assert.True(view.hasCulling);
        Assert.Equal([ViewCullingSystem.MissingSceneObjectError], log.errors);
    }

    private static SceneObject Child(EntitySceneObject parent, string name, int layer)
    {
        var child = new SceneObject(name) { layer = layer };
        child.transform.SetParent(parent.transform);
        // The renderer is what makes the child's layer follow the culling.
        child.AddComponent<SpriteRenderer>();
        return child;
    }
}
