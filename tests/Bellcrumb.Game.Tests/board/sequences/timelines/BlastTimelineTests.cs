using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Rendering;
using Quenwood.Timeline;

namespace Bellcrumb.Game.Tests;

public sealed class BlastTimelineTests
{
    [Fact]
    public void A_blast_knocks_its_items_about_then_lets_them_rest_and_takes_the_crates_health()
    {
        using var board = PopperAmongCrates();
        var crate = board.ItemAt(0, 0);
        var look = SceneObjectOf(crate).cachedItemContainer!;
        SetOff(board);
        PlayerMoveEntity? blast = null;
        for (var frame = 0; frame < 30 && blast == null; frame++)
        {
            blast = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.SpecialEffectExecuteAction).GetEntities()
                .FirstOrDefault(action => action.hasSequenceOwner);
            if (blast == null)
                board.Step();
        }

        Assert.True(blast != null, $"No blast sequence plays. {string.Join("|", board.host.log.errors)}");
        var sequence = blast.sequenceOwner.entity!;

        var rotations = new List<float>();
        var squashes = new List<float>();
        for (var frame = 0; frame < 30 && crate.IsLockedBy(sequence); frame++)
        {
            board.Step();
            rotations.Add(MathF.Abs(look.localRotation.Z));
            squashes.Add(look.localScale.X / look.localScale.Y);
            if (frame == 4)
                board.host.Screenshot("sequences/blast-hit");
            if (frame == 6)
                board.host.Screenshot("sequences/blast-pops");
        }

        Assert.True(rotations.Max() > 0.02f, $"The crate does not wobble: {string.Join(", ", rotations)}");
        Assert.True(squashes.Max() > 1.2f, $"The crate is not knocked flat: {string.Join(", ", squashes)}");

        board.Settle();
        Assert.False(crate.isLocked);
        Assert.Equal(0, board.contexts.playerMove.count);
        Assert.Equal(1, crate.health.currentHealth);

        // The crate shows its lost health with a bounce of its own, after which it rests.
        board.host.StepSeconds(0.5);
        board.Step();
        Assert.Equal(1, look.localScale.X, 0.02f);
        Assert.Equal(1, look.localScale.Y, 0.02f);
        board.host.Screenshot("sequences/blast-settled");
    }

    /// <summary>The blast travels outwards: the ring beside the powerup is hit first, the diagonal ring a moment later.</summary>
    [Fact]
    public void A_blast_hits_ring_after_ring_and_what_it_clears_stays_out_of_sight_until_the_move_ends()
    {
        using var board = PopperAmongCrates();

        // The wheat above the powerup is cleared by the ring beside it; the crate in the corner is a ring further out.
        var near = board.ItemAt(1, 2);
        var far = board.ItemAt(0, 0);
        var nearLook = SceneObjectOf(near).cachedItemContainer!;
        SetOff(board);

        var rings = new Dictionary<GameEntity, float>();
        double? nearGone = null;
        var shownAfterGone = false;
        for (var frame = 0; frame < 90 && board.contexts.playerMove.count > 0; frame++)
        {
            board.Step();
            foreach (var ring in Scenes.FindAll<EntityQueryOverride>(includeInactive: true))
            {
                var director = ring.GetComponent<SimpleSequenceDirector>();
                if (ring.group is { } group && director != null)
                {
                    foreach (var item in new[] { near, far }.Where(group.ContainsEntity))
                        rings.TryAdd(item, director.delay);
                }
            }

            if (nearLook.localScale.X < 0.02f)
                nearGone ??= GameTime.time;
            else if (nearGone != null && nearLook.sceneObject.activeInHierarchy && near.isEnabled)
                shownAfterGone = true;
            if (frame is 5 or 9)
                board.host.Screenshot($"sequences/blast-ring-{frame}");
        }

        Assert.True(rings.ContainsKey(near) && rings.ContainsKey(far), "The blast does not play a ring for each distance.");
        Assert.Equal(0, rings[near], 3);
        Assert.Equal(0.06, rings[far], 3);
        Assert.True(nearGone != null, "What the blast clears does not pop out of sight.");
        Assert.False(shownAfterGone, "A cleared item came back into sight when its ring had played.");
        Assert.Equal(0, board.contexts.playerMove.count);
        Assert.Empty(board.host.log.errors);
    }

    /// <summary>A popper in the middle, with wheat above it, croissants beside it and a crate in each lower corner.</summary>
    private static TestBoard PopperAmongCrates()
    {
        var board = new TestBoard().ShowViews().Start("""
            1  1 1
            4  @ 4
            C2 4 C2
            """);
        board.Settle();
        return board;
    }

    /// <summary>Taps the popper, with a camera on the board.</summary>
    private static void SetOff(TestBoard board)
    {
        // The stagger of effects is kept across levels; one of an earlier test must not hold this one back.
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;
        board.Select(1, 1);
        AddCamera(board);
    }

    private static EntitySceneObject SceneObjectOf(GameEntity item) => item.view.entity!.view.sceneObject;

    private static void AddCamera(TestBoard board)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(1, 1, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 3f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");
        board.host.Step();
    }
}
