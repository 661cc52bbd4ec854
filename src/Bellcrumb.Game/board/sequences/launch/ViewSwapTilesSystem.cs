/*
 * Launches the valid or the invalid swap sequence for each swap action, whether it came as a plain
 * swap or a swipe.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays a swap of two tiles, or the swap that is taken back.</summary>
public sealed class ViewSwapTilesSystem(PlayerMoveContext playerMove, ViewContext view, InputContext input)
    : AbstractSequenceLaunchSystem(playerMove, view)
{
    /// <summary>
    /// Both definitions are looked up once, at construction, so they must be available by then; one
    /// that is missing stays null and its swaps launch nothing.
    /// </summary>
    private readonly ViewEntityDefinition? m_validSequenceDefinition = FindDefinition("sequence-swapTiles");
    private readonly ViewEntityDefinition? m_invalidSequenceDefinition = FindDefinition("sequence-swapTilesInvalid");

    public InputContext input { get; } = input;

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AnyOf(PlayerMoveMatcher.SwapTilesAction, PlayerMoveMatcher.SwipeSwapTilesAction));

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            // The plain swap component decides when present, and the swipe one otherwise. An
            // action that has neither by now counts as invalid.
            var isValid = action.hasSwapTilesAction ? action.swapTilesAction.isValidMove
                : action.hasSwipeSwapTilesAction && action.swipeSwapTilesAction.isValidMove;
            if ((isValid ? m_validSequenceDefinition : m_invalidSequenceDefinition) is { } definition)
                Launch(definition, action);
        }
    }
}
