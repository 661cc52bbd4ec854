using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Shell;
using QuenwoodShared.Services;

namespace Bellcrumb.Fuzz;

/// <summary>Whether a start that logged nothing loaded what it should have, by the player's whole state.</summary>
public static partial class LoadJudge
{
    /// <summary>
    /// The members that name an entry of a list: a trait, a session, a timer. Keyed by its place, an entry that a damaged file
    /// dropped or that a start put in would shift every entry after it, and the same entries would read as all changed.
    /// </summary>
    private static readonly string[] s_entryNames = ["m_id", "m_sessionId", "m_timerGuid"];

    /// <summary>
    /// The traits of the player's segment that restate the player's save as it stands (its coins, level, day and tasks) rather
    /// than count anything of their own: while a refused save plays as a fresh one, they follow it, and come back with it.
    /// </summary>
    private static readonly string[] s_playerMirrors =
    [
        PlayerTraitKeys.Coins, PlayerTraitKeys.Level, PlayerTraitKeys.GameDay, PlayerTraitKeys.TaskNumber, PlayerTraitKeys.OpenTasks,
        PlayerTraitKeys.AttemptsAtCurrentLevel,
    ];

    /// <summary>The counters that each ratio trait is worked out from, by the ratio's name.</summary>
    private static readonly Dictionary<string, string[]> s_ratioCounters = SegmentationModel.ratios
        .ToDictionary(static ratio => ratio.name, static ratio => new[] { ratio.numerator, ratio.denominator }, StringComparer.Ordinal);

    /// <summary>Marks the shape of a member of a list from which every start takes entries (<see cref="StartWritten"/>).</summary>
    private const string Trimmed = " (trimmed)";

    /// <summary>An entry that the folder did not hold before the start, such as the session that each start adds.</summary>
    private const string NewEntry = "[new]";

    /// <summary>Where the delivered live-op content lies, whose schedules the records of runs name.</summary>
    private const string LiveOpsContent = "DeliveredContent/CMS/liveOps.";

    private const string ScheduleId = "m_scheduleId";

    /// <summary>
    /// What a start that said nothing settled on against what it should have, key by key: each key as the undamaged whole
    /// state holds it, or, in a file that the damage touched, as the damaged file holds it (a key that the file lacks, the
    /// start may leave out). Left out are what every start writes anew (in a touched file, under any entry of a list, since
    /// another player's file names its entries otherwise), rows of events that the start added or that a queue sent, ratios
    /// worked out anew from counters that did not load as they were, and, where the damage touched a save or a store, the
    /// backend's cloud copies and statistics, which follow what the start took. A value that a reader may take in another form
    /// (a number in quotes) is the same value, and an entry of a list is known by its name where it has one. Numbers that no
    /// save can hold are listed too; a text that merely reads "NaN" where the undamaged state holds a text is no number.
    /// </summary>
    /// <param name="loadedText">The dump that the start printed once it had settled; null when it never did.</param>
    /// <param name="touched">Whether a key is of a file that the damage wrote, took away or put in.</param>
    public static List<string> Compare(string? loadedText, StateDump reference, IReadOnlySet<string> startWritten, StateDump written, Func<string, bool> touched)
    {
        if (loadedText is null)
            return ["it never loaded the saves"];

        var known = NamesOf(written);
        var before = NamesOf(reference);
        var events = EventRows(written);
        var shapes = startWritten.Select(Shape).ToHashSet(StringComparer.Ordinal);
        var touchesASave = written.lines.Keys.Concat(reference.lines.Keys).Any(key => touched(key) && !StateDump.IsOutside(key));
        var touchesLiveOps = written.lines.Keys.Concat(reference.lines.Keys).Any(key => touched(key) && key.StartsWith(LiveOpsContent, StringComparison.Ordinal));
        (reference, written) = (ByEntryName(reference), ByEntryName(written));
        var loaded = ByEntryName(StateDump.Parse(loadedText));
        bool IsLeftOut(string key) => startWritten.Contains(key) || startWritten.Contains(AsNew(key, known)) || events.IsAddedOrSent(key, loaded)
            || (!loaded.lines.ContainsKey(key) && startWritten.Contains(Shape(key) + Trimmed))
            || (touched(key) && IsForeign(key, before) && shapes.Contains(Shape(key))) || (!touched(key) && touchesASave && FollowsTheSaves(key))
            || IsDerivedAnew(key, reference, loaded) || IsDerivedAnew(key, written, loaded)
            || (touched(key) && HasRunOn(key, written, loaded))
            || IsTimerAsALoadLeavesIt(key, reference, loaded) || (touched(key) && IsTimerAsALoadLeavesIt(key, written, loaded))
            || (touched(key) && IsIdSetAsTheFilesHoldIt(key, reference, written, loaded))
            || (touched(key) && IsRunOfARenamedSchedule(key, reference, startWritten, written, loaded))
            || (touchesLiveOps && IsRunRenamedByTheContent(key, reference, startWritten, loaded));
        var differences = new List<string>();
        foreach (var key in reference.lines.Keys.Union(written.lines.Keys).Union(loaded.lines.Keys).Order(StringComparer.Ordinal))
        {
            var (was, held, value) = (reference.lines.GetValueOrDefault(key), written.lines.GetValueOrDefault(key), loaded.lines.GetValueOrDefault(key));
            if (IsSame(value, was) || (touched(key) && IsSame(value, held)) || IsLeftOut(key))
                continue;

            differences.Add($"{key}: {was ?? "(none)"} → {value ?? "(none)"}{(touched(key) && held != was ? $" (the damaged file holds {held ?? "none"})" : "")}");
        }

        return [.. differences.Concat(Impossible(reference, loaded, static _ => false))];
    }

    /// <inheritdoc cref="Compare(string?, StateDump, IReadOnlySet{string}, StateDump, Func{string, bool})"/>
    /// <param name="damagedFile">The file damaged, from the data folder, or the folder: every file under it is touched.</param>
    public static List<string> Compare(string? loadedText, StateDump reference, IReadOnlySet<string> startWritten, StateDump written, string damagedFile) =>
        Compare(loadedText, reference, startWritten, written, key => Touches(damagedFile, key));

    /// <summary>
    /// What a start that logged an error for the damage settled on, beside what it should have: every key that the damage did
    /// not touch as it was before, but for what every start writes anew, rows of events, ratios worked out anew and, where the
    /// player's save was touched, the traits that merely restate it (<see cref="s_playerMirrors"/>); the touched files may
    /// start afresh, since what they held was kept aside. Numbers that no save can hold are listed too.
    /// </summary>
    /// <param name="loadedInPart">
    /// Whether the error said that the damaged save loaded with a part of it refused, rather than refused whole: the backend's
    /// statistics and its cloud copy then follow the save as the start took it, where the copy holds what the start holds.
    /// </param>
    public static List<string> CompareRest(string? loadedText, StateDump reference, IReadOnlySet<string> startWritten, StateDump written, Func<string, bool> touched, bool loadedInPart = false)
    {
        if (loadedText is null)
            return ["it never loaded the saves"];

        var known = NamesOf(written);
        var events = EventRows(written);
        reference = ByEntryName(reference);
        var loaded = ByEntryName(StateDump.Parse(loadedText));
        var touchesPlayer = reference.lines.Keys.Concat(written.lines.Keys).Any(key => touched(key) && StateDump.FileOf(key) == "Models/Player.dat");
        var isIgnored = (string key) => touched(key) || startWritten.Contains(key) || startWritten.Contains(AsNew(key, known)) || (touchesPlayer && IsPlayerMirror(key))
            || (!loaded.lines.ContainsKey(key) && startWritten.Contains(Shape(key) + Trimmed))
            || events.IsAddedOrSent(key, loaded) || IsDerivedAnew(key, reference, loaded)
            || (loadedInPart && touchesPlayer && FollowsTheSaves(key) && MirrorsTheLoadedSave(key, loaded))
            || (touched(BackendIdentity) && FollowsALostIdentity(key, reference, written, loaded));
        return [.. reference.Differences(loaded, isIgnored, SameValue).Concat(Impossible(reference, loaded, touched))];
    }

    /// <inheritdoc cref="CompareRest(string?, StateDump, IReadOnlySet{string}, StateDump, Func{string, bool}, bool)"/>
    public static List<string> CompareRest(string? loadedText, StateDump reference, IReadOnlySet<string> startWritten, StateDump written, string damagedFile, bool loadedInPart = false) =>
        CompareRest(loadedText, reference, startWritten, written, key => Touches(damagedFile, key), loadedInPart);

    /// <summary>
    /// Whether the key is the store's account, where the damage took from the backend's database the identity that tied the
    /// store's device to its account: the backend then knows no account for the device, the login can only make a new one,
    /// and the store, its old self kept aside, follows the account that the backend now ties the device to. The old account
    /// can no longer be reached by any login, since what reached it was in the damaged file, which is kept aside as it was.
    /// It holds only where no row of the damaged file that reads names the device at all, a file that does not read as a whole
    /// being judged by the rows that a rebuild of it keeps, as the dump lists them, since such a row may well have lived on in
    /// the backend's rebuilt file; and only for an account that neither the state before nor the damaged file names, since one
    /// that they do is another player's.
    /// </summary>
    private static bool FollowsALostIdentity(string key, StateDump reference, StateDump written, StateDump loaded)
    {
        const string Store = "Providers/Playfab.dat ";
        if (key != $"{Store}PlayfabId" || loaded.lines.GetValueOrDefault($"{Store}DeviceId") is not { } device
            || reference.lines.GetValueOrDefault($"{Store}DeviceId") != device || IdentitiesOf(written, device).Any())
        {
            return false;
        }

        // A player's id is the account's number in hexadecimal, as the backend gives it.
        return IdentitiesOf(loaded, device).Select(account => AccountNumber(loaded, account)).FirstOrDefault(static number => number is not null) is { } account
            && loaded.lines.GetValueOrDefault(key)?.Trim('"') is ['P', .. { Length: 15 } digits] player
            && long.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var number) && number == account
            && !NamesAccount(reference, account, player) && !NamesAccount(written, account, player);

        static IEnumerable<string> IdentitiesOf(StateDump state, string device) => state.lines
            .Where(pair => pair.Key.StartsWith(BackendIdentity, StringComparison.Ordinal) && pair.Key.EndsWith("].identity", StringComparison.Ordinal) && pair.Value == device)
            .Select(static pair => pair.Key[..^".identity".Length]);

        static long? AccountNumber(StateDump state, string identity) =>
            long.TryParse(state.lines.GetValueOrDefault(identity + ".account"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? number : null;

        static bool NamesAccount(StateDump state, long account, string player) => state.lines.Keys.Any(key =>
            key.StartsWith($"{BackendFile} accounts[{account.ToString(CultureInfo.InvariantCulture)}]", StringComparison.Ordinal)
            || (key.StartsWith(BackendIdentity, StringComparison.Ordinal) && key.EndsWith("].account", StringComparison.Ordinal)
                && AccountNumber(state, key[..^".account".Length]) == account)
            || (key.StartsWith(BackendFile, StringComparison.Ordinal) && key.Contains($"[{player},", StringComparison.Ordinal)));
    }

    private const string BackendFile = "Backend/backend.db";

    /// <summary>The backend's rows that tie a device or a sign-in to its account.</summary>
    private const string BackendIdentity = "Backend/backend.db identities[";

    /// <summary>
    /// Whether the key is the last run of a timer that the file holds running and that the start ran on from there, as the
    /// recharge of lives does once a save whose lives were not full is loaded days later: the start moves it forward, but
    /// never past the start's own clock, which the two starts on the undamaged install, whose timers may all rest, cannot show.
    /// Or the file holds it running from a last run after the start's clock, as a save from a device whose clock was ahead, and
    /// the start restarted it from its own clock, saying so (<see cref="IsTimerRestart"/>): not before the start's login, but
    /// for a start that loads its saves a little before it logs in, and not after the start last saved the file.
    /// </summary>
    private static bool HasRunOn(string key, StateDump file, StateDump loaded)
    {
        const string LastRun = ".m_lastExecutionTime";
        if (!key.EndsWith(LastRun, StringComparison.Ordinal) || file.lines.GetValueOrDefault(key[..^LastRun.Length] + ".m_isRunning") != "true")
            return false;

        // The start's clock is that of its login, the latest of the backend's.
        var clock = loaded.lines.Where(static pair => pair.Key.StartsWith("Backend/", StringComparison.Ordinal) && pair.Key.EndsWith("].last_login", StringComparison.Ordinal))
            .Select(static pair => Time(pair.Value)).Max() ?? DateTimeOffset.MaxValue;
        if (Time(file.lines.GetValueOrDefault(key)) is not { } held || Time(loaded.lines.GetValueOrDefault(key)) is not { } ran)
            return false;

        if (held <= clock)
            return ran >= held && ran <= clock;

        var saved = Time(loaded.lines.GetValueOrDefault($"{StateDump.FileOf(key)} m_data.m_lastSavedDateTime")) ?? clock;
        return ran >= clock - s_loadBeforeLogin && ran <= (saved > clock ? saved : clock);

        static DateTimeOffset? Time(string? value) =>
            DateTimeOffset.TryParse(value?.Trim('"'), CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time) ? time : null;
    }

    /// <summary>How long before its login a start may load its saves, and so restart a timer from its clock.</summary>
    private static readonly TimeSpan s_loadBeforeLogin = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Whether a line of the log is the error of a timer whose last run lay after the start's clock, which the start restarted
    /// from its own: what that did to the timer is judged with the rest of the state (<see cref="HasRunOn"/>), and the file is
    /// not refused for it.
    /// </summary>
    public static bool IsTimerRestart(string line) =>
        line.Contains(" The timer ", StringComparison.Ordinal) && line.EndsWith(" was started in the future, restarting.", StringComparison.Ordinal);

    /// <summary>
    /// Whether the key is of a timer that a load leaves as it does with any file: one that the file holds stopped and the start
    /// holds no longer, since a load keeps only the timers that every player has and those still running, and a stopped one
    /// carries nothing (a stopped tip jar reads as none); or one that every player has, which the file lacks and the start holds
    /// stopped and never run, as its configuration makes it.
    /// </summary>
    private static bool IsTimerAsALoadLeavesIt(string key, StateDump file, StateDump loaded)
    {
        if (TimerEntry().Match(key) is not { Success: true } timer)
            return false;

        var entry = timer.Groups["entry"].Value + ".";
        var inFile = file.lines.Keys.Any(other => other.StartsWith(entry, StringComparison.Ordinal));
        var inLoaded = loaded.lines.Keys.Any(other => other.StartsWith(entry, StringComparison.Ordinal));
        return inFile
            ? !inLoaded && file.lines.GetValueOrDefault(entry + "m_isRunning") == "false"
            : inLoaded && loaded.lines.GetValueOrDefault(entry + "m_isRunning") == "false" && loaded.lines.GetValueOrDefault(entry + "m_startTime") is { } start && start.StartsWith("\"0001-01-01", StringComparison.Ordinal);
    }

    /// <summary>
    /// Whether the key is an entry of a list of bare ids, such as the announcements that the player has seen, that the start
    /// holds as a set: every id of the damaged file still there, and any other one from before the damage. An id that the
    /// damage took away may come back as the player meets its announcement again; a list of ids has no order that means anything.
    /// </summary>
    private static bool IsIdSetAsTheFilesHoldIt(string key, StateDump reference, StateDump written, StateDump loaded)
    {
        if (BareEntry().Match(key) is not { Success: true } entry || !Guid.TryParse(Bare(loaded.lines.GetValueOrDefault(key) ?? written.lines.GetValueOrDefault(key) ?? ""), out _))
            return false;

        var list = entry.Groups["list"].Value;
        var (before, held, now) = (IdsOf(reference, list), IdsOf(written, list), IdsOf(loaded, list));
        return held.IsSubsetOf(now) && now.IsSubsetOf(held.Union(before));

        static HashSet<string> IdsOf(StateDump state, string list) =>
            [.. state.lines.Where(pair => BareEntry().Match(pair.Key) is { Success: true } other && other.Groups["list"].Value == list).Select(static pair => Bare(pair.Value)).Where(static id => Guid.TryParse(id, out _))];
    }

    /// <summary>
    /// Whether the key is of a record of a schedule's run that the start made for a schedule of which the damaged file holds no
    /// record, since the damage renamed it to one that the undamaged state does not know: the game keeps a record that names no
    /// schedule of its content, as it would for a schedule that content once had, and runs the schedule's current iteration as
    /// for a player who never ran it. The record must be the one that the start on the undamaged install made anew, member by
    /// member; one that the undamaged install already held would be an iteration played a second time.
    /// </summary>
    private static bool IsRunOfARenamedSchedule(string key, StateDump reference, IReadOnlySet<string> startWritten, StateDump written, StateDump loaded)
    {
        if (ExecutedRecord().Match(key) is not { Success: true } record || loaded.lines.GetValueOrDefault(record.Groups["entry"].Value + ".m_scheduleId") is not { } named)
            return false;

        var schedule = Bare(named);
        var (before, held) = (SchedulesRun(reference), SchedulesRun(written));
        if (held.ContainsValue(schedule) || held.Values.All(before.ContainsValue) || before.FirstOrDefault(pair => pair.Value == schedule).Key is not { } made)
            return false;

        var (wasMade, isLoaded) = (MembersOf(reference, made), MembersOf(loaded, record.Groups["entry"].Value));
        return wasMade.Keys.Any(member => startWritten.Contains($"{made}.{member}")) && wasMade.Count == isLoaded.Count
            && wasMade.All(member => isLoaded.TryGetValue(member.Key, out var value) && SameValue(value, member.Value));

        static Dictionary<string, string> SchedulesRun(StateDump state) => state.lines
            .Select(static pair => (record: ExecutedRecord().Match(pair.Key), pair.Value))
            .Where(static pair => pair.record.Success && pair.record.Groups["member"].Value == "m_scheduleId")
            .ToDictionary(static pair => pair.record.Groups["entry"].Value, static pair => Bare(pair.Value), StringComparer.Ordinal);

        static Dictionary<string, string> MembersOf(StateDump state, string entry) => state.lines
            .Where(pair => pair.Key.StartsWith(entry + ".", StringComparison.Ordinal))
            .ToDictionary(pair => pair.Key[(entry.Length + 1)..], static pair => pair.Value, StringComparer.Ordinal);
    }

    /// <summary>
    /// Whether the key is of a record of a schedule's run that a start added under a name that the delivered live-op content,
    /// damaged under a checksum of its own, gave the schedule in place of the one it had: the content is all the game has to
    /// go by, so the schedule's current run is that of a schedule the player never ran, which is no loss where the record is,
    /// member by member but for that name, the one that the start on the undamaged state made anew, in the save or in the
    /// backend's copy of it.
    /// </summary>
    private static bool IsRunRenamedByTheContent(string key, StateDump reference, IReadOnlySet<string> startWritten, StateDump loaded)
    {
        if (RunRecord().Match(key) is not { Success: true } record || reference.lines.ContainsKey(key))
            return false;

        var (list, entry) = (record.Groups["list"].Value, record.Groups["entry"].Value);
        var isLoaded = MembersOf(loaded, entry);
        var entries = EntriesOf(reference, list);
        if (!isLoaded.TryGetValue(ScheduleId, out var named) || entries.Any(made => reference.lines.GetValueOrDefault($"{made}.{ScheduleId}") is { } name && SameValue(name, named)))
            return false;

        return entries.Any(made => MembersOf(reference, made) is var wasMade
            && wasMade.Keys.Any(member => startWritten.Contains($"{made}.{member}")) && wasMade.Count == isLoaded.Count
            && wasMade.All(member => member.Key == ScheduleId || (isLoaded.TryGetValue(member.Key, out var value) && SameValue(value, member.Value))));

        static List<string> EntriesOf(StateDump state, string list) => [.. state.lines.Keys
            .Select(static each => RunRecord().Match(each))
            .Where(each => each.Success && each.Groups["list"].Value == list)
            .Select(static each => each.Groups["entry"].Value)
            .Distinct(StringComparer.Ordinal)];

        static Dictionary<string, string> MembersOf(StateDump state, string entry) => state.lines
            .Where(pair => pair.Key.StartsWith(entry + ".", StringComparison.Ordinal))
            .ToDictionary(pair => pair.Key[(entry.Length + 1)..], static pair => pair.Value, StringComparer.Ordinal);
    }

    /// <summary>
    /// Whether a key of the backend's cloud copy of the player holds what the start's own player save holds under the same
    /// member; a statistic or a trait, which is worked out from the save rather than copied, follows it as it is.
    /// </summary>
    private static bool MirrorsTheLoadedSave(string key, StateDump loaded)
    {
        if (CloudCopyMember().Match(key) is not { Success: true } member)
            return true;

        var local = $"Models/Player.dat m_data{member.Groups["member"].Value}";
        return IsSame(loaded.lines.GetValueOrDefault(key), loaded.lines.GetValueOrDefault(local));
    }

    private static bool IsSame(string? one, string? other) => one == other || (one is not null && other is not null && SameValue(one, other));

    private static bool IsPlayerMirror(string key) => key.StartsWith("Models/Segmentation.dat ", StringComparison.Ordinal)
        && s_playerMirrors.Any(trait => key.EndsWith($".m_traits.$values[m_id={trait}].m_intValue", StringComparison.Ordinal));

    /// <summary>Whether the key is of an entry of a list that the state before did not name, as the entries of another player's file.</summary>
    private static bool IsForeign(string key, IReadOnlySet<string> namesBefore) =>
        NamedPlace().Matches(key).Any(place => !namesBefore.Contains(place.Groups["name"].Value));

    /// <summary>Whether the key is of the damaged file, or of a file under the damaged folder.</summary>
    public static bool Touches(string damaged, string key)
    {
        var file = StateDump.FileOf(key);
        return file == damaged || file.StartsWith(damaged + "/", StringComparison.Ordinal);
    }

    /// <summary>
    /// The backend's copy of the saves and its statistics, which a start sends from what it loaded, and the traits of the
    /// player's segment, which it counts from the player's save.
    /// </summary>
    public static bool FollowsTheSaves(string key) =>
        (key.StartsWith("Backend/", StringComparison.Ordinal) && (key.Contains(" user_data[", StringComparison.Ordinal) || key.Contains(" statistics[", StringComparison.Ordinal)))
        || (key.StartsWith("Models/Segmentation.dat ", StringComparison.Ordinal) && key.Contains(".m_traits.", StringComparison.Ordinal));

    /// <summary>
    /// Numbers that no save can hold, in the player's saves, but where the undamaged state holds a text under the same member of
    /// any entry; a delivered file that holds one as it was damaged is no save.
    /// </summary>
    private static IEnumerable<string> Impossible(StateDump reference, StateDump loaded, Func<string, bool> ignore)
    {
        var texts = reference.lines.Where(static pair => pair.Value is ['"', ..] && !IsNotANumber(pair.Value))
            .Select(static pair => Shape(pair.Key)).ToHashSet(StringComparer.Ordinal);
        return loaded.impossibleValues
            .Select(static value => (key: value[..value.IndexOf(" = ", StringComparison.Ordinal)], value))
            .Where(pair => !ignore(pair.key) && !StateDump.IsOutside(pair.key) && !texts.Contains(Shape(pair.key)))
            .Select(static pair => $"kept {pair.value}");
    }

    /// <summary>The rows of events that a folder held, by table: those after them a start added, and a queue's may be sent.</summary>
    private static EventRowsBefore EventRows(StateDump folder)
    {
        var last = new Dictionary<string, long>(StringComparer.Ordinal);
        foreach (var key in folder.lines.Keys)
        {
            if (StateDump.EventRow(key) is var (table, number))
                last[table] = Math.Max(number, last.GetValueOrDefault(table));
        }

        return new EventRowsBefore(last, folder);
    }

    private sealed record EventRowsBefore(Dictionary<string, long> last, StateDump folder)
    {
        /// <summary>A row after those that the folder held, or one of a queue's that the folder held and the start no longer does.</summary>
        public bool IsAddedOrSent(string key, StateDump loaded) => StateDump.EventRow(key) is var (table, number)
            && (number > last.GetValueOrDefault(table) || (table.StartsWith("Services/", StringComparison.Ordinal) && folder.lines.ContainsKey(key) && !loaded.lines.ContainsKey(key)));
    }

    /// <summary>
    /// Whether the key is a ratio trait that the start worked out anew from counters of its own, since one of those that it is
    /// worked out from did not load as the state held it: the ratio then says nothing of what the file held for it.
    /// </summary>
    private static bool IsDerivedAnew(string key, StateDump state, StateDump loaded)
    {
        if (RatioTrait().Match(key) is not { Success: true } ratio || !s_ratioCounters.TryGetValue(ratio.Groups["name"].Value, out var counters))
            return false;

        return counters.Select(counter => $"{ratio.Groups["list"].Value}[m_id={counter}].m_intValue").Any(counter =>
            !(state.lines.TryGetValue(counter, out var held) && loaded.lines.TryGetValue(counter, out var value) && SameValue(value, held)));
    }

    /// <summary>
    /// The keys that every start writes anew, from the folder before the starts and two starts on it: each key whose value
    /// differs, with the entries of lists known by their names, and those that the folder did not hold as new entries.
    /// </summary>
    public static HashSet<string> StartWritten(StateDump folder, StateDump first, StateDump second)
    {
        var known = NamesOf(folder);
        var (before, one, other) = (ByEntryName(folder), ByEntryName(first), ByEntryName(second));
        var keys = before.Differences(one).Concat(one.Differences(other))
            .Select(static difference => difference[..difference.IndexOf(": ", StringComparison.Ordinal)]).ToHashSet(StringComparer.Ordinal);
        keys.UnionWith(keys.Select(key => AsNew(key, known)).ToList());

        // A list that a start trims, such as the sessions before the last few, may lose any of its entries at any start.
        keys.UnionWith(before.lines.Keys.Where(key => key.Contains("$values[", StringComparison.Ordinal) && !one.lines.ContainsKey(key)).Select(static key => Shape(key) + Trimmed));
        return keys;
    }

    /// <summary>The key with each entry whose name the folder before the start did not hold put as a new one.</summary>
    private static string AsNew(string key, IReadOnlySet<string> known) =>
        NamedPlace().Replace(key, place => known.Contains(place.Groups["name"].Value) ? place.Value : NewEntry);

    private static HashSet<string> NamesOf(StateDump dump) => Names(dump).Values.ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// The dump with each entry of a list that has a name keyed by that name instead of its place, where the names of the list
    /// are all different.
    /// </summary>
    public static StateDump ByEntryName(StateDump dump)
    {
        var names = Names(dump);

        // A list whose entries share a name keeps their places.
        var shared = names.GroupBy(static pair => (list: pair.Key[..pair.Key.LastIndexOf('[')], name: pair.Value))
            .Where(static group => group.Count() > 1).SelectMany(static group => group.Select(static pair => pair.Key)).ToHashSet(StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var (key, value) in dump.lines)
        {
            var renamed = EntryPlace().Replace(key, place =>
            {
                var entry = key[..(place.Index + place.Length)];
                return names.TryGetValue(entry, out var name) && !shared.Contains(entry) ? $"[{name}]" : place.Value;
            });
            text.Append(renamed).Append(" = ").Append(value).Append('\n');
        }

        return StateDump.Parse(text.ToString());
    }

    /// <summary>The name of each entry of a list that has one, as <c>m_id=gd</c>; a name in quotes or not is the same name.</summary>
    private static Dictionary<string, string> Names(StateDump dump)
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in dump.lines)
        {
            if (EntryMember().Match(key) is { Success: true } match && s_entryNames.Contains(match.Groups["member"].Value))
                names[match.Groups["entry"].Value] = $"{match.Groups["member"].Value}={Bare(value).Replace(' ', '_').Replace('=', '_').Replace(']', '_')}";
        }

        return names;
    }

    /// <summary>The key with the place or the name of each entry left out, the same for a member of every entry of a list.</summary>
    private static string Shape(string key) => AnyPlace().Replace(key, "[]");

    private static bool IsNotANumber(string text) => text is "\"NaN\"" or "\"Infinity\"" or "\"-Infinity\"";

    private static string Bare(string value) => value.Length > 1 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool SameValue(string one, string other)
    {
        var (a, b) = (Bare(one), Bare(other));
        return a == b || (double.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && double.TryParse(b, NumberStyles.Float, CultureInfo.InvariantCulture, out var y) && x.Equals(y));
    }

    /// <summary>A member of an entry of a list, such as <c>m_traits.$values[3].m_id</c>.</summary>
    [GeneratedRegex(@"^(?<entry>.*\$values\[\d+\])\.(?<member>[^.\[]+)$")]
    private static partial Regex EntryMember();

    /// <summary>The value of a ratio trait keyed by its name, such as <c>m_traits.$values[m_id=f_cal].m_floatValue</c>.</summary>
    [GeneratedRegex(@"^(?<list>.*\.m_traits\.\$values)\[m_id=(?<name>[^\]]+)\]\.m_floatValue$")]
    private static partial Regex RatioTrait();

    [GeneratedRegex(@"^(?<entry>.*\.m_timers\.m_timers\.\$values\[[^\]]+\])\.")]
    private static partial Regex TimerEntry();

    [GeneratedRegex(@"^(?<list>.*\.\$values)\[\d+\]$")]
    private static partial Regex BareEntry();

    [GeneratedRegex(@"(?<=\$values)\[\d+\]")]
    private static partial Regex EntryPlace();

    [GeneratedRegex(@"(?<=\$values)\[[^\]]*\]")]
    private static partial Regex AnyPlace();

    /// <summary>A member of a record of a live event's schedule that the player has run.</summary>
    [GeneratedRegex(@"^(?<entry>Models/Player\.dat m_data\.m_liveOps\.m_executedEvents\.\$values\[\d+\])\.(?<member>[^.\[]+)$")]
    private static partial Regex ExecutedRecord();

    /// <summary>A member of a record of a schedule's run, in the player's save or in the backend's copy of it.</summary>
    [GeneratedRegex(@"^(?<entry>(?<list>(?:Models/Player\.dat m_data|Backend/backend\.db user_data\[[^\]]+,Player\]\.value)\.m_liveOps\.m_executedEvents\.\$values)\[\d+\])\.(?<member>[^.\[]+)$")]
    private static partial Regex RunRecord();

    [GeneratedRegex(@"^Backend/[^ ]+ user_data\[[^,\]]+,Player\]\.value(?<member>\..*)$")]
    private static partial Regex CloudCopyMember();

    [GeneratedRegex(@"(?<=\$values)\[(?<name>m_[A-Za-z]+=[^\]]*)\]")]
    private static partial Regex NamedPlace();
}
