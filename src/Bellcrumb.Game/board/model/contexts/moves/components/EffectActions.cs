namespace Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

/// <summary>A blast hit the items on some cells.</summary>
public sealed class MatchBlastAction : AbstractMoveAction;

/// <summary>Hit items were charged, but not fully.</summary>
public sealed class CounterIncrementAction : AbstractMoveAction;

/// <summary>Hit items lost health; those without any left are listed as killed.</summary>
public sealed class HealthLostAction : AbstractMoveAction;

/// <summary>Items whose health is used up play their death.</summary>
public sealed class HealthDeadAction : AbstractMoveAction;

/// <summary>A generator produced items.</summary>
public sealed class GenerateAction : AbstractMoveAction;

/// <summary>Powerups went off and made their effect items.</summary>
public sealed class SpecialEffectSpawnAction : AbstractMoveAction;

/// <summary>One effect item acts on the board.</summary>
public sealed class SpecialEffectExecuteAction : AbstractMoveAction;

/// <summary>Names the powerups that an executed effect came from.</summary>
public sealed class SpecialEffectSourceAction : AbstractMoveAction;

/// <summary>An effect item jumped to another cell before acting.</summary>
public sealed class BoardJumpAction : AbstractMoveAction;

/// <summary>A powerup was put on the board.</summary>
public sealed class PowerupSpawnAction : AbstractMoveAction;

/// <summary>A pre-level booster placed its items.</summary>
public sealed class PreLevelBoosterSpawnAction : AbstractMoveAction;

/// <summary>Items were removed without being collected.</summary>
public sealed class DestroyAction : AbstractMoveAction;
