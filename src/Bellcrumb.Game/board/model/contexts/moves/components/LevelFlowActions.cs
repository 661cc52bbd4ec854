using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

/// <summary>The opening pan over the level begins.</summary>
public sealed class LevelStartPanAction : AbstractMoveAction;

/// <summary>The opening pan rests for some seconds.</summary>
public sealed class LevelStartPanPauseAction : AbstractMoveAction, IResettable
{
    public float pauseDurationTotal;

    public void Reset() => pauseDurationTotal = 0;
}

/// <summary>The opening pan goes on.</summary>
public sealed class LevelStartPanContinueAction : AbstractMoveAction;

/// <summary>Play begins.</summary>
public sealed class LevelStartAction : AbstractMoveAction;

/// <summary>A wave is complete and another follows.</summary>
public sealed class ChangeLevelWaveAction : AbstractMoveAction, IResettable
{
    public GameLevelWave? currentWave;
    public GameLevelWave? nextWave;

    public void Reset() => currentWave = nextWave = null;
}

/// <summary>The last wave is complete.</summary>
public sealed class CompleteAllGoalsAction : AbstractMoveAction, IResettable
{
    public GameLevelWave? currentWave;

    public void Reset() => currentWave = null;
}

/// <summary>The play zone moved.</summary>
public sealed class MoveToNextAreaAction : AbstractMoveAction, IResettable
{
    public int startArea;
    public int endArea;
    public RectInt newPlayZoneRect;
    public RectInt oldPlayZoneRect;
    public int rowsToScroll;

    public void Reset()
    {
        startArea = endArea = rowsToScroll = 0;
        newPlayZoneRect = oldPlayZoneRect = default;
    }
}

/// <summary>A won level turns its remaining moves into reward items.</summary>
public sealed class SpawnRewardMovesAction : AbstractMoveAction;

/// <summary>One remaining move flies to the cell of its reward item.</summary>
public sealed class ChildGroupAction : AbstractMoveAction;

/// <summary>A blast of the win celebration sends a coin flying.</summary>
public sealed class SpawnRewardCoinsAction : AbstractMoveAction;

/// <summary>A tutorial advanced the board to its next area.</summary>
public sealed class TutorialGoalAction : AbstractMoveAction;

/// <summary>A tutorial reset the board.</summary>
public sealed class TutorialResetAction : AbstractMoveAction;
