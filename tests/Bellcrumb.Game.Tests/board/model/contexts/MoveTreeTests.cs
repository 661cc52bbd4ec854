/*
 * Checks the tree that records a player's move: a root entity with actions below it, each able to
 * hold further actions and the game entities it touched. The tests build small trees in one
 * context, then use the static helpers to search down, climb up, and gather or lock the items.
 * Every test gets its own runtime, contexts and root.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.PlayerMoveUtil;

namespace Bellcrumb.Game.Tests;

public sealed class MoveTreeTests : IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly GameContext m_game = new();
    private readonly PlayerMoveContext m_moves = new();
    private readonly PlayerMoveEntity m_root;

    /// <summary>
    /// The root is made here because a field initialiser cannot use another instance field.
    /// </summary>
    public MoveTreeTests() => m_root = m_moves.CreateMove();

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void AnActionIsPrimaryWhenAskedOrWhenNothingAboveItIs()
    {
        var match = m_moves.CreateAction<MatchAction>(m_root);
        var levelUp = m_moves.CreateAction<LevelUpAction>(match);
        var nested = m_moves.CreatePrimaryAction<CollectionAction>(levelUp);
        // The factory called directly leaves the action non-primary even under the root, so the
        // rule sits in CreateAction and not in the position in the tree.
        var plain = m_moves.internalEntityFactory.CreateAction<GravityAction>(m_root);
        nested.isInputLockAction = nested.isCompleted = true;

        Assert.Equal([true, false, true, false], new[] { match, levelUp, nested, plain }.Select(action => action.isPrimary));
        Assert.Same(match, levelUp.GetPrimary());
        Assert.Equal("CollectionAction,InputLockAction", nested.GetActionLabel());
        Assert.Equal("Action (InputLockAction) Primary Completed", nested.ToString());
        Assert.Equal(("PlayerMove", ""), (m_root.ToString(), m_root.GetActionLabel()));
    }

    [Fact]
    public void TheFirstChildAddsAnEmptyListAndLaterOnesReplaceIt()
    {
        var seen = new List<string>();
        // The count is read while the event runs. For the first child the list is still empty and
        // no replace follows, so a listener cannot rely on finding that child when the component
        // is added; the second child is already in the list at the replace.
        m_root.ComponentAdded += (_, _, _) => seen.Add($"added {m_root.actions.count}");
        m_root.ComponentReplaced += (_, _, _, _) => seen.Add($"replaced {m_root.actions.count}");

        PlayerMoveEntity[] children = [m_moves.CreateAction<MatchAction>(m_root), m_moves.CreateAction<GravityAction>(m_root)];

        Assert.Equal(["added 0", "replaced 2"], seen);
        Assert.Equal(children, m_root.actions.entities);
    }

    [Fact]
    public void AnActionWithoutAParentFailsAndLeavesNoNode()
    {
        // With the root destroyed, a dead parent must fail just as null does, and the count of 0
        // shows that no action was created before the check. Assert.Throws wants exactly
        // ArgumentException, not a subclass.
        m_root.Destroy();

        Assert.Throws<ArgumentException>(() => m_moves.CreateAction<MatchAction>(null!));
        Assert.Throws<ArgumentException>(() => m_moves.CreatePrimaryAction<MatchAction>(m_root));
        Assert.Equal(0, m_moves.count);
    }

    [Fact]
    public void AReusedActionComponentStartsCleared()
    {
        var first = m_moves.CreateAction<ShuffleAction>(m_root);
        first.shuffleAction.isFromBooster = true;
        first.Destroy();

        Assert.False(m_moves.CreateAction<ShuffleAction>(m_root).shuffleAction.isFromBooster);
        // Any action component with public fields must be resettable, or its values would pass to
        // the next action that reuses it.
        Assert.All(
            PlayerMoveMoveActionComponentsLookup.componentTypes.Where(kind => kind.GetFields().Length > 0),
            kind => Assert.True(kind.IsAssignableTo(typeof(IResettable))));
    }

    [Fact]
    public void SearchesVisitTheTreeInTheirOwnOrders()
    {
        // The tree is root to a and b, then a to deep to deeper. It is created out of depth-first
        // order, so the search below cannot pass by following creation order.
        var a = m_moves.CreateAction<MatchAction>(m_root);
        var deep = m_moves.CreateAction<DestroyAction>(a);
        var b = m_moves.CreateAction<DestroyAction>(m_root);
        var deeper = m_moves.CreateAction<DestroyAction>(deep);
        var all = new List<PlayerMoveEntity>();

        FindInChildren(m_root, PlayerMoveMoveActionMatcher.AnyOfMoveAction, all);

        Assert.Equal([a, deep, deeper, b], all);
        // The search goes depth first, so deep is found before b although b is nearer the root.
        // GetChild looks only one level down and finds b; GetParent starts above the node itself.
        Assert.Same(deep, FindInChildren(m_root, PlayerMoveMatcher.DestroyAction));
        Assert.Same(b, m_root.GetChild(PlayerMoveMatcher.DestroyAction));
        Assert.Null(b.GetChild(PlayerMoveMatcher.DestroyAction));
        Assert.Same(deep, deeper.GetParent(PlayerMoveMatcher.DestroyAction));
        Assert.Equal((m_root, true, false), (deeper.GetRoot(), deeper.IsChildOf(a), deeper.IsChildOf(b)));

        // Destroying a node does not take its descendants along: deep becomes the root of its own
        // tree, with no primary action left above deeper.
        a.Destroy();
        Assert.Equal((deep, null), (deeper.GetRoot(), deeper.GetPrimary()));
    }

    [Fact]
    public void ItemsAreGatheredWithRepeatsAndLockedThroughTheSubtree()
    {
        var (tapped, other, grown) = (m_game.CreateEntity(), m_game.CreateEntity(), m_game.CreateEntity());
        var match = m_moves.CreateAction<MatchAction>(m_root);
        match.AddTarget(tapped);
        match.AddInvolvedEntities([other]);
        match.AddKilledEntities([other]);
        var levelUp = m_moves.CreateAction<LevelUpAction>(match);
        levelUp.AddSpawnedEntities([grown]);

        // Each node gives its target, involved and killed items before its children are visited,
        // and an item in two groups comes twice, as other does here.
        Assert.Equal([tapped, other, other, grown], FindGameEntities(m_root, GameEntityGroup.All, recursive: true));
        // The matcher picks which actions contribute but does not stop the descent: match is
        // passed over, yet levelUp below it is reached.
        Assert.Equal([grown], FindGameEntities(m_root, GameEntityGroup.All, true, PlayerMoveMatcher.LevelUpAction));
        // Being a target does not make an action the owner of an item; spawning it does.
        Assert.Equal((null, levelUp), (FindGameEntityOwner(m_root, tapped), FindGameEntityOwner(m_root, grown)));
        Assert.Equal((false, true), (match.ContainsEntity(grown), match.ContainsEntity(grown, recursive: true)));

        LockEntities(m_root, this);
        // The same key that locked the items must release them. Without recursion only match's own
        // items are freed, so grown, held by levelUp, stays locked.
        UnlockEntities(match, this, recursive: false);
        Assert.Equal([grown], FindGameEntities(m_root, GameEntityGroup.All, true, gameMatcher: GameMatcher.Locked));
        Assert.False(match.isLocked);

        // A destroyed item drops out of its action's target, so gathering returns nothing instead
        // of a dead entity.
        tapped.Destroy();
        Assert.Empty(FindGameEntities(match, GameEntityGroup.Target, recursive: false));
    }
}
