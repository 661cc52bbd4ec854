namespace Quenwood.Bexhold.Gameplay;

/// <summary>The locks by which a sequence holds its move action and the action's items until it has played.</summary>
public static class SequenceLocks
{
    /// <summary>Taken by every launcher right after it made the sequence; boosters also hold the board's input.</summary>
    public static void Take(ViewEntity sequence, PlayerMoveEntity action, InputContext? input = null)
    {
        action.Lock(sequence);
        input?.Lock(sequence);
        PlayerMoveUtil.LockEntities(action, sequence, recursive: true);
    }

    /// <summary>Releases what <see cref="Take"/> took; the input only where this sequence holds it.</summary>
    public static void Release(ViewEntity sequence, PlayerMoveEntity action, InputContext input)
    {
        action.Unlock(sequence);
        PlayerMoveUtil.UnlockEntities(action, sequence, recursive: true);
        if (input.IsLockedBy(sequence))
            input.Unlock(sequence);
    }
}
