namespace Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

/// <summary>Taps select nothing until the node is completed, and boosters wait until it is gone.</summary>
public sealed class InputLockAction : AbstractMoveAction;

/// <summary>Taps select nothing while the node exists, completed or not.</summary>
public sealed class FullInputLockAction : AbstractMoveAction;

/// <summary>Spawners hold until the node is completed.</summary>
public sealed class SpawnLockAction : AbstractMoveAction;

/// <summary>Spawners hold while the node exists, completed or not.</summary>
public sealed class FullSpawnLockAction : AbstractMoveAction;
