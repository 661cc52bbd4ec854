/*
 * Calls the enter and exit callbacks of EntityDepthOverwrite directly, with no animation playing,
 * and reads the outcome off the view entity's depth override. Item links the view to the root and
 * puts the animator on a child, so the state has to reach the entity from below. Each test gets
 * its own runtime and contexts.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Animation;

namespace Bellcrumb.Game.Tests;

public sealed class DepthOverwriteTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly Contexts m_contexts = new();

    public void Dispose() => m_runtime.Dispose();

    /// <summary>The animator sits below the item's root, as in the item template, and the lift reaches the item's view.</summary>
    [Fact]
    public void An_animator_state_lifts_its_item_over_the_board_while_it_lasts()
    {
        var (animator, view) = Item();
        var lift = new EntityDepthOverwrite();

        lift.OnStateEnter(animator, default, 0);
        Assert.Equal("OverlayItem", view.depthOverride.layer);

        lift.OnStateExit(animator, default, 0);
        Assert.False(view.hasDepthOverride);
    }

    [Fact]
    public void A_state_that_does_not_lift_still_puts_the_item_back_when_it_is_left()
    {
        var (animator, view) = Item();
        // Set beforehand, so that entering is seen to leave the layer alone and leaving to remove
        // an override that this state did not add.
        view.AddDepthOverride("Bluebird");
        var still = new EntityDepthOverwrite { defaultOverlay = false };

        still.OnStateEnter(animator, default, 0);
        Assert.Equal("Bluebird", view.depthOverride.layer);

        still.OnStateExit(animator, default, 0);
        Assert.False(view.hasDepthOverride);
        still.OnStateExit(animator, default, 0);

        // With no linked entity above the animator, entering must pass without throwing.
        var loose = new SceneObject("Loose").AddComponent<Animator>();
        new EntityDepthOverwrite().OnStateEnter(loose, default, 0);
    }

    private (Animator animator, ViewEntity view) Item()
    {
        var root = new SceneObject("Item").AddComponent<EntitySceneObject>();
        var look = new SceneObject("ItemContainer");
        look.transform.SetParent(root.transform);
        var view = m_contexts.view.CreateEntity();
        root.entityLink.Link(view);
        return (look.AddComponent<Animator>(), view);
    }
}
