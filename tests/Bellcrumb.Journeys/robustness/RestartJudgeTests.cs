/*
 * Checks three questions that RestartJudge answers about a killed game, on small states written by
 * hand. Judge weighs what was found on the disk against the states told of before the kill; Fresh
 * compares a loaded state with the disk's; IsUnlinkedButNotSaved compares the save's linkage with
 * the backend's identities. No game runs here: the texts are parsed by ToldState or StateDump and
 * handed straight to the judge.
 */
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Journeys;

/// <summary>The kill test's judge: each file on the disk holds its state after its last change, or before it, and nothing else.</summary>
public sealed class RestartJudgeTests
{
    /// <summary>
    /// Each letter is a file and its number the state it holds; "|" separates what was told, oldest
    /// first, and "+" marks a write. With a=1, a=2, a=3 and b=1, b=2 told, finding "a=3 b=1" has a
    /// after its last change and b before its own, so the whole is Before. With +a=2 written and
    /// a=3, a=4 only seen, a=2 is neither side of the last change but is the last write, hence
    /// Written.
    /// </summary>
    [Theory]
    [InlineData("the state after the last change", "a=1 b=1|a=2 b=1", "a=2 b=1", RestartVerdict.After)]
    [InlineData("each file before its last change", "a=1 b=1|a=2 b=1|a=2 b=2", "a=2 b=1", RestartVerdict.Before)]
    [InlineData("one file after, the other before", "a=1 b=1|a=2 b=1|a=2 b=2|a=3 b=2", "a=3 b=1", RestartVerdict.Before)]
    [InlineData("a file two changes behind", "a=1 b=1|a=2 b=1|a=3 b=1", "a=1 b=1", RestartVerdict.Lost)]
    [InlineData("a file that went missing", "a=1 b=1|a=2 b=1", "b=1", RestartVerdict.Lost)]
    [InlineData("a write told of before its change was seen", "a=1 b=1|+a=2", "a=2 b=1", RestartVerdict.After)]
    [InlineData("a write that landed after two changes", "a=1 b=1|a=2 b=1|a=3 b=1|+a=3", "a=3 b=1", RestartVerdict.After)]
    [InlineData("a state that no one told of", "a=1 b=1|a=2 b=1", "a=9 b=1", RestartVerdict.Lost)]
    [InlineData("the last write, while two later changes waited for the worker", "a=1 b=1|+a=2|a=2 b=1|a=3 b=1|a=4 b=1", "a=2 b=1", RestartVerdict.Written)]
    [InlineData("the write before the last, whose move never came", "a=1 b=1|+a=2|a=2 b=1|+a=3|a=3 b=1|a=4 b=1", "a=2 b=1", RestartVerdict.Written)]
    [InlineData("the state from the start, when the first write never moved", "a=1 b=1|a=2 b=1|+a=3|a=3 b=1|a=4 b=1", "a=1 b=1", RestartVerdict.Written)]
    [InlineData("a change that only the game's memory held", "a=1 b=1|+a=2|a=2 b=1|a=3 b=1|+a=4|a=4 b=1|a=5 b=1", "a=3 b=1", RestartVerdict.Lost)]
    [InlineData("two writes behind the last", "a=1 b=1|+a=2|+a=3|+a=4|a=4 b=1|a=5 b=1", "a=2 b=1", RestartVerdict.Lost)]
    [InlineData("one file written, the other before its change", "a=1 b=1|+a=2|a=2 b=1|a=3 b=1|a=4 b=2", "a=2 b=1", RestartVerdict.Written)]
    public void EachFileMustHoldItsStateFromBeforeOrAfterItsLastChange(string what, string told, string found, RestartVerdict expected)
    {
        // A write names only the files it touched, so it is parsed as a partial state; in a whole
        // state, a file left out is a missing one.
        var states = told.Split('|').Select(static state => state.StartsWith('+') ? ToldState.Parse(state[1..], isWhole: false) : ToldState.Parse(state, isWhole: true));

        var verdict = RestartJudge.Judge(ToldState.Parse(found, isWhole: true), [.. states], out var lost);

        Assert.True(expected == verdict, $"{what}: {verdict}");
        // The list of losses must agree with the verdict: filled for Lost, empty for the others.
        Assert.Equal(expected == RestartVerdict.Lost, lost.Count > 0);
    }

    /// <summary>
    /// An empty state before the kill and an empty disk after it get a verdict of their own, not
    /// After or Before.
    /// </summary>
    [Fact]
    public void ARunKilledBeforeItLoadedHasNothingToLose() =>
        Assert.Equal(RestartVerdict.NothingToLose, RestartJudge.Judge(ToldState.Parse("", isWhole: true), [ToldState.Parse("", isWhole: true)], out _));

    /// <summary>
    /// One line for each value: the file, the path of the field, then the value. The cases below
    /// edit this text by replacement, so a changed value here must be changed there too.
    /// </summary>
    private const string OnDisk = """
        Models/Player.dat m_data.m_behaviour.m_installSession.m_sessionId = "s-install"
        Models/Player.dat m_data.m_currency.m_coins = 212353.0
        Models/Player.dat m_data.m_progression.m_level_current = 11
        Models/Player.dat m_data.m_progression.m_story_current = "2.pantry"
        Models/Player.dat m_data.m_lastSavedDateTime = "2030-06-02T06:32:53Z"
        Models/Segmentation.dat m_data.m_traits.$values[0].m_id = "cn"
        Models/Segmentation.dat m_data.m_traits.$values[0].m_intValue = 212353
        """;

    /// <summary>
    /// The save's own time stamp, which differs after a restart even when nothing else does.
    /// </summary>
    private static readonly HashSet<string> s_stamped = ["Models/Player.dat m_data.m_lastSavedDateTime"];

    /// <summary>
    /// Replacing "212353.0" changes the player's coins alone, since the segment's 212353 has no
    /// decimals. One changed value of the player's is still no fresh state, but new session, coins,
    /// level and story together are; so are the segment's two values, though the player's save is
    /// kept.
    /// </summary>
    public static TheoryData<string, string, bool> Restarts => new()
    {
        { "the disk's state, stamped anew and with a live event's next round added", OnDisk.Replace("06:32:53Z", "07:00:00Z", StringComparison.Ordinal)
            + "\nModels/Player.dat m_data.m_liveOps.m_activeEvents.$values[0].m_iteration = 182", false },
        { "the coins spent at once on a renewed offer", OnDisk.Replace("212353.0", "212000.0", StringComparison.Ordinal), false },
        { "a fresh player in place of the save", OnDisk.Replace("s-install", "s-new", StringComparison.Ordinal).Replace("212353.0", "500.0", StringComparison.Ordinal)
            .Replace("= 11", "= 0", StringComparison.Ordinal).Replace("2.pantry", "1.Intro", StringComparison.Ordinal), true },
        { "fresh counters of the segment, the save kept", OnDisk.Replace("m_intValue = 212353", "m_intValue = 500", StringComparison.Ordinal).Replace("\"cn\"", "\"lvl\"", StringComparison.Ordinal), true },
    };

    /// <summary>A restart may add to what the disk held and renew a little of it, but one that threw a save away and began afresh is a loss.</summary>
    [Theory]
    [MemberData(nameof(Restarts))]
    public void ARestartMustLoadWhatTheDiskHeldNeverAFreshState(string what, string loaded, bool isFresh)
    {
        // The loaded state goes first and the disk's second; swapped, values that were added would
        // look like values that were lost.
        var fresh = RestartJudge.Fresh(StateDump.Parse(loaded), StateDump.Parse(OnDisk), s_stamped);

        Assert.True(isFresh == fresh.Count > 0, $"{what}: {string.Join(" / ", fresh)}");
    }

    /// <summary>
    /// A run killed after the backend took its sign-out, and before the sign-out reached the file, leaves a save that says the
    /// player is signed in with a third party whom the account no longer names; the restart's sign-out then meets an account
    /// already unlinked. Saves and backend that agree say nothing of the kind.
    /// </summary>
    [Theory]
    [InlineData("signed in on the disk, the account only the device's", 2, "\"Device\"", true)]
    [InlineData("signed in on the disk and in the account", 2, "\"Device\",\"Facebook\"", false)]
    [InlineData("signed out on the disk and in the account", 1, "\"Device\"", false)]
    [InlineData("signed in on the disk, no backend on it", 2, "", false)]
    public void ASignOutThatTheBackendTookBeforeTheSaveIsToldApart(string what, int linkage, string kinds, bool isUnsaved)
    {
        // Numbers the kinds from 1: "Device","Facebook" becomes identities[#1] and identities[#2].
        // An empty text gives no identity lines, only the linkage, which stands for a disk without
        // a backend and must not count as an unsaved sign-out.
        var lines = kinds.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(static (kind, place) => $"Backend/backend.db identities[#{place + 1}].kind = {kind}")
            .Append($"Models/IdentityLink.dat m_data.m_linkageState = {linkage}");

        Assert.True(isUnsaved == RestartJudge.IsUnlinkedButNotSaved(StateDump.Parse(string.Join('\n', lines))), what);
    }
}
