/*
 * Turns a tap record that has a cell into selection state on the item in that cell. A tap passes
 * the booster filter, then the input locks, then the search for a selectable item in the play
 * zone; failing any of these, it leaves no trace. What remains is the selected flag and a count
 * with the time of the last tap, which DoubleTapToTopSystem reads and SelectionCleanupSystem
 * removes.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Selection;

/// <summary>Selects the item under a tap, and counts the quick taps on it that make a double tap.</summary>
public sealed class GridSelectionSystem : ReactiveSystem<InputEntity>
{
    private const float c_MultiTapTimeSpan = 0.5f;

    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;
    private readonly InputContext m_inputContext;
    private readonly Group<PlayerMoveEntity> m_inputLockActions;
    private readonly Group<PlayerMoveEntity> m_inputFullLockActions;
    private readonly Group<GameEntity> m_boosterGroup;

    public GridSelectionSystem(InputContext inputContext, PlayerMoveContext playerMoveContext, GameContext gameContext)
        : base(inputContext)
    {
        Injection.Inject(this);
        m_inputContext = inputContext;
        m_inputLockActions = playerMoveContext.GetGroup(
            PlayerMoveMatcher.AllOf(PlayerMoveMatcher.InputLockAction).NoneOf(PlayerMoveMatcher.Completed));
        // Unlike the group above, this one does not leave out completed actions, so a full lock
        // holds for as long as its component exists.
        m_inputFullLockActions = playerMoveContext.GetGroup(PlayerMoveMatcher.FullInputLockAction);
        m_boosterGroup = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Booster).NoneOf(GameMatcher.Dead));
    }

    protected override Collector<InputEntity> GetTrigger(Context<InputEntity> context) =>
        context.CreateCollector(InputMatcher.AllOf(InputMatcher.InputTap, InputMatcher.GridPosition));

    /// <summary>A tap while a booster is armed is the booster's.</summary>
    protected override bool Filter(InputEntity entity) =>
        entity is { isEnabled: true, isInputTap: true, hasGridPosition: true } && m_boosterGroup.count == 0;

    /// <summary>One tap a frame.</summary>
    protected override void Execute(List<InputEntity> entities) => ProcessTap(entities[0]);

    private void ProcessTap(InputEntity input)
    {
        if (m_inputContext.isBoardLock || m_inputLockActions.count > 0 || m_inputFullLockActions.count > 0)
            return;

        if (m_grid.GetNode(input.gridPosition.position) is not { } node)
            return;

        if (GameMatcherCache.SelectableFilter.First(node) is not { isOnPlayZone: true } item)
            return;

        // The flag is already up here, so the component is replaced by itself: its value stays the
        // same, but the repeated tap still registers as a change.
        if (item.isSelected)
            item.ReplaceComponent(GameComponentsLookup.Selected, item.GetComponent(GameComponentsLookup.Selected));
        else
            item.isSelected = true;

        var time = GameTime.time;
        if (!item.hasSelectionCount)
        {
            item.AddSelectionCount(1, time);
            return;
        }

        // The gap is measured from the previous tap, not the first. Taps at 10.0, 10.4 and 11.0
        // give counts 1, 2 and 1, as 0.4 is within the span and 0.6 is not; a gap of exactly 0.5
        // still counts.
        var count = time - item.selectionCount.lastSelectionTime <= c_MultiTapTimeSpan ? item.selectionCount.count + 1 : 1;
        item.ReplaceSelectionCount(count, time);
    }
}
