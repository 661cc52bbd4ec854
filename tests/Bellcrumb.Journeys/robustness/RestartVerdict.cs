namespace Bellcrumb.Journeys;

/// <summary>How the state that a restart loaded stands to the states that the killed run showed.</summary>
public enum RestartVerdict
{
    /// <summary>The killed run never got as far as loading a save.</summary>
    NothingToLose,

    /// <summary>The state after the last change.</summary>
    After,

    /// <summary>The state before the last change, which was not yet written.</summary>
    Before,

    /// <summary>A state that the run reached in the frame it was killed in, and had not yet shown.</summary>
    Unseen,

    Lost,
}

public static class RestartJudge
{
    /// <param name="shown">The states of the killed run, in order.</param>
    /// <param name="killedBetweenFrames">A kill between two frames leaves no unshown state to come back with.</param>
    public static RestartVerdict Judge(PlayerState loaded, IReadOnlyList<PlayerState> shown, bool killedBetweenFrames)
    {
        if (shown.Count == 0)
            return RestartVerdict.NothingToLose;
        if (loaded == shown[^1])
            return RestartVerdict.After;
        if (shown.Count > 1 && loaded == shown[^2])
            return RestartVerdict.Before;

        // One frame moves the level on by one at most; a save that fell back to a fresh start shows as a level lost.
        var isNext = loaded.level == shown[^1].level || loaded.level == shown[^1].level + 1;
        return !killedBetweenFrames && isNext && !shown.Contains(loaded) ? RestartVerdict.Unseen : RestartVerdict.Lost;
    }
}
