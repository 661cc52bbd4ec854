/*
 * Declares kinds of action as separate types under AbstractMoveAction, so that a node's kind is
 * told by its type alone. They are empty but for SwipeSwapTilesAction, which also keeps two items
 * and a flag and puts them back to their defaults in Reset.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

// No rule makes these. They hold their indices in the PlayerMove context, and some sequences look for them.

public sealed class AOEBlastEffectAction : AbstractMoveAction;

public sealed class BoosterAction : AbstractMoveAction;

public sealed class CrossBlastEffectAction : AbstractMoveAction;

public sealed class EaterFullAction : AbstractMoveAction;

public sealed class FullBlastEffectAction : AbstractMoveAction;

public sealed class GridItemResizeAction : AbstractMoveAction;

public sealed class HandleBoardEntities : AbstractMoveAction;

public sealed class MatchChainEffectAction : AbstractMoveAction;

public sealed class MatchSpecialEffect : AbstractMoveAction;

public sealed class MergeAction : AbstractMoveAction;

public sealed class OnBoardPowerupActivationAction : AbstractMoveAction;

public sealed class PlusOneAction : AbstractMoveAction;

public sealed class PuffinSpecialEffect : AbstractMoveAction;

public sealed class SpawnAreaOfEffectAction : AbstractMoveAction;

public sealed class WonGameCelebrationAction : AbstractMoveAction;

public sealed class SwipeSwapTilesAction : AbstractMoveAction, IResettable
{
    public GameEntity? triggerEntity;
    public GameEntity? targetEntity;
    public bool isValidMove;

    /// <summary>
    /// Clears every field of the type; one added later must be cleared here too, or its value would
    /// outlast the reset.
    /// </summary>
    public void Reset()
    {
        triggerEntity = targetEntity = null;
        isValidMove = false;
    }
}
