using Bellcrumb.Fuzz;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Debug;

namespace Bellcrumb.Journeys;

/// <summary>How the state that a restart finds on the disk stands to the states that the killed run showed.</summary>
public enum RestartVerdict
{
    /// <summary>The killed run never got as far as loading a save.</summary>
    NothingToLose,

    /// <summary>The state after the last change.</summary>
    After,

    /// <summary>For some files, the state before their last change, which was not yet written.</summary>
    Before,

    /// <summary>
    /// For some files, the state of their last write, or of the one before it when the last never reached its move into
    /// place, while later changes still waited for the save worker, which writes each file's newest state when its turn comes.
    /// </summary>
    Written,

    Lost,
}

/// <summary>What a killed run told of its state: every file's fingerprint, or that of one file about to be written.</summary>
public sealed record ToldState(IReadOnlyDictionary<string, string> files, bool isWhole)
{
    public const string NoFile = "none";

    public static ToldState Of(StateDump state) => new(state.files.ToDictionary(file => file, file => state.OnlyFile(file).fingerprint), isWhole: true);

    /// <summary>Reads <see cref="StateDump.fingerprints"/>.</summary>
    public static ToldState Parse(string fingerprints, bool isWhole) => new(
        fingerprints.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(static pair => pair.Split('=')).ToDictionary(static pair => pair[0], static pair => pair[1]),
        isWhole);

    /// <summary>The file's fingerprint in this state; null when it does not tell of the file.</summary>
    public string? Of(string file) => files.TryGetValue(file, out var fingerprint) ? fingerprint : isWhole ? NoFile : null;
}

/// <summary>
/// Judges the whole state that a killed run left on the disk, file by file, since each file is written whole or not at all:
/// each must hold its state after its last change, or before it, and nothing else.
/// </summary>
public static class RestartJudge
{
    /// <summary>What the game logs when a sign-out meets an account that the backend has already unlinked.</summary>
    public const string AlreadyUnlinked = "Unable to unlink 3rd party identity from player account: Account was already unlinked";

    /// <summary>
    /// Whether the saves say that the player is signed in with a third party whom the backend's account no longer names: a
    /// killed run signed out, and the backend took it, before the sign-out reached the file, which it does only with the next
    /// save of every model. The restart's sign-out then meets an account already unlinked, which the game logs as an error and
    /// takes as done.
    /// </summary>
    public static bool IsUnlinkedButNotSaved(StateDump onDisk) =>
        onDisk.lines.GetValueOrDefault("Models/IdentityLink.dat m_data.m_linkageState") == $"{(int)IdentityLinkageState.IdentityLinked}"
        && onDisk.lines.Any(static pair => pair.Key.StartsWith("Backend/", StringComparison.Ordinal) && pair.Key.EndsWith("].kind", StringComparison.Ordinal))
        && !onDisk.lines.Any(static pair => pair.Key.StartsWith("Backend/", StringComparison.Ordinal) && pair.Key.EndsWith("].kind", StringComparison.Ordinal) && pair.Value != "\"Device\"");

    /// <param name="onDisk">The data folder as the killed run left it, which the restart reads.</param>
    /// <param name="told">
    /// What the killed run told, in order: first what the disk held when it started, then each change and each write.
    /// </param>
    /// <param name="lostFiles">The files whose state is neither, each with how far behind it is, or that it was never told of.</param>
    public static RestartVerdict Judge(ToldState onDisk, IReadOnlyList<ToldState> told, out List<string> lostFiles)
    {
        lostFiles = [];
        if (told.Count < 2)
            return RestartVerdict.NothingToLose;

        var verdict = RestartVerdict.After;
        foreach (var file in told.SelectMany(static state => state.files.Keys).Concat(onDisk.files.Keys).Distinct().Order(StringComparer.Ordinal))
        {
            var versions = new List<string>();
            foreach (var fingerprint in told.Select(state => state.Of(file)).OfType<string>())
            {
                if (versions.Count == 0 || versions[^1] != fingerprint)
                    versions.Add(fingerprint);
            }

            var found = onDisk.Of(file);
            if (found == versions[^1])
                continue;

            if (versions.Count > 1 && found == versions[^2])
            {
                verdict = verdict == RestartVerdict.Written ? verdict : RestartVerdict.Before;
                continue;
            }

            // A write is told just before its move, so the disk holds the last one told, or the one before it.
            var writes = Written(told, file);
            if (writes.Count > 1 && (found == writes[^1] || found == writes[^2]))
            {
                verdict = RestartVerdict.Written;
                continue;
            }

            var back = versions.LastIndexOf(found ?? ToldState.NoFile);
            lostFiles.Add(back < 0 ? $"{file} (a state never told of)" : $"{file} (the state {versions.Count - 1 - back} changes before its last)");
        }

        return lostFiles.Count > 0 ? RestartVerdict.Lost : verdict;
    }

    /// <summary>The file as the disk held it when the run started, then as each write that the run told of left it.</summary>
    private static List<string> Written(IReadOnlyList<ToldState> told, string file)
    {
        List<string> writes = [told[0].Of(file)!];
        foreach (var fingerprint in told.Where(static state => !state.isWhole).Select(state => state.Of(file)).OfType<string>())
        {
            if (writes[^1] != fingerprint)
                writes.Add(fingerprint);
        }

        return writes;
    }

    /// <summary>
    /// The files of the disk that the restart loaded afresh, each with what tells it: the player's install made anew, or most of
    /// what the file held changed or gone, beside what every start writes anew. A start may add to a save, and renews some of
    /// it with the time away (a live event's next round), but one that took the file would keep the most of it.
    /// </summary>
    public static List<string> Fresh(StateDump loaded, StateDump onDisk, IReadOnlySet<string> startWritten)
    {
        var fresh = new List<string>();
        var differences = LoadJudge.Compare(loaded.ToLine(), onDisk, startWritten, onDisk, static _ => false)
            .Where(static difference => !difference.Contains(": (none) → ", StringComparison.Ordinal)).ToList();
        foreach (var file in onDisk.files.Where(static file => file.StartsWith("Models/", StringComparison.Ordinal)))
        {
            var held = onDisk.OnlyFile(file).lines.Count;
            var lost = differences.Count(difference => difference.StartsWith(file + " ", StringComparison.Ordinal));
            if (lost * 2 > held)
                fresh.Add($"{file}: {lost} of its {held} keys changed or gone, as: {string.Join(" / ", differences.Where(difference => difference.StartsWith(file + " ", StringComparison.Ordinal)).Take(6))}");
        }

        const string install = "Models/Player.dat m_data.m_behaviour.m_installSession.m_sessionId";
        if (onDisk.lines.TryGetValue(install, out var session) && loaded.lines.GetValueOrDefault(install) != session)
            fresh.Add($"the player's install is {loaded.lines.GetValueOrDefault(install) ?? "none"}, where the disk held {session}");

        return fresh;
    }
}
