namespace Quenwood.Bexhold.Gameplay;

/// <summary>The locks by which a sequence holds its move action and the action's items until it has played.</summary>
public static class SequenceLocks
{
    private static readonly List<GameEntity> s_ownedItems = [];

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

    /// <summary>
    /// Releases what a sequence holds once its action is gone: the action no longer lists its items, so the items that
    /// still carry this sequence's lock are found by the lock itself.
    /// </summary>
    public static void ReleaseOrphan(ViewEntity sequence, InputContext input, GameContext game)
    {
        if (input.IsLockedBy(sequence))
            input.Unlock(sequence);

        s_ownedItems.Clear();
        foreach (var item in game.GetEntities())
        {
            if (item.IsLockedBy(sequence))
                s_ownedItems.Add(item);
        }

        foreach (var item in s_ownedItems)
            item.Unlock(sequence);

        s_ownedItems.Clear();
    }

    /// <summary>Whichever of the two releases fits: through the action while it exists, else by the lock.</summary>
    public static void ReleaseAll(ViewEntity sequence, InputContext input, GameContext game)
    {
        if (sequence.hasTimelineSequenceAction && sequence.timelineSequenceAction.entity is { } action)
            Release(sequence, action, input);
        else
            ReleaseOrphan(sequence, input, game);
    }
}
