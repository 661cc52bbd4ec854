/*
 * Turns the state of a running level into plain text and opens it as a mail link. SendLogReport
 * asks BuildLogReport for the text and rebuilds it with fewer console lines while the link is too
 * long. BuildLogReport writes the running sequences, the tree of player moves, the two delivery
 * services' manifests and the console's lines, skips a section whose source is not registered, and
 * masks secrets as its last step. GetObjectLogString supplies the line for an entity, both to the
 * move recursion and to the lock list, and builds it in the one StringBuilder field of the
 * instance.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components;
using Quenwood.Platform;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Debug;

public sealed partial class DevMenuConfig
{
    private const string SecretMask = "****";

    /// <summary>Below the longest address that the system takes; the oldest console lines are left out to keep under it.</summary>
    private const int MaxMailLinkLength = 60000;

    /// <summary>Mails what a stuck level is doing, both delivery manifests and the console's lines to the testers.</summary>
    [DebugOption("Gameplay")]
    public void SendLogReport()
    {
        var start = "mailto:" + ServiceSettings.current.debugReportAddress + "?subject=LogCoreDetails&body=";
        var lines = DebugConsole.Capacity;
        var link = start + MyEscapeURL(BuildLogReport(lines));
        // Length is measured after escaping, because a line break alone grows to three characters.
        // The console's share halves from 300 to 150, 75, 37 and so on down to 0, with the whole
        // report built anew each time. At 0 the loop stops and the link is opened whatever its
        // length.
        while (link.Length > MaxMailLinkLength && lines > 0)
        {
            lines /= 2;
            link = start + MyEscapeURL(BuildLogReport(lines));
        }

        Device.OpenUrl(link);
    }

    /// <summary>
    /// The report's text. The device identifier and the sign-in tokens open the player's account, so wherever the log
    /// holds one it is masked, like the start-up's own messages.
    /// </summary>
    /// <param name="consoleLines">How many of the console's latest lines it ends with.</param>
    public string BuildLogReport(int consoleLines = DebugConsole.Capacity)
    {
        var report = new StringBuilder();
        if (Injection.Get<Contexts>(InjectionContext.Gameplay) is { } contexts)
        {
            report.Append("Sequences running\n");
            foreach (var sequence in contexts.view.GetGroup(ViewMatcher.TimelineSequence).GetEntities())
                report.Append(GetObjectLogString(sequence)).Append('\n');

            report.Append('\n').Append("Player Moves\n");
            // Starts from the moves marked as root; nested actions are reached through the
            // recursion, indented below their parent.
            foreach (var move in contexts.playerMove.GetGroup(PlayerMoveMatcher.Root).GetEntities())
                RecursiveMovesActionLog(move, report, 0);
        }

        if (Injection.Get<ServiceManager>() is { } services)
        {
            AppendManifests(report, "CMSEngineContentDeliveryService:", services.GetService<ICMSContentProviderService>());
            AppendManifests(report, "AssetBundleEngineContentDeliveryService:",
                services.GetService<IAssetBundleContentProviderService>());
        }

        report.Append('\n').Append("Console Log:\n");
        // Copies the console's live queue, which other threads may still be filling, before the
        // latest lines are taken from it. Without a console the section keeps its heading and
        // stays empty.
        var console = Runtime.current.services.Find<DebugConsole>()?.entries.ToArray() ?? [];
        foreach (var entry in console.TakeLast(consoleLines))
        {
            report.Append(":: ").Append(entry.message).Append('\n');
            // A plain error was kept without an exception, so its stack trace is empty and it adds
            // only two line breaks.
            if (entry.kind is DebugConsoleEntryKind.Error or DebugConsoleEntryKind.Assert or DebugConsoleEntryKind.Exception)
                report.Append(entry.stackTrace).Append('\n').Append('\n');
        }

        // Masking runs over the finished text, so it covers every section, and before the caller
        // escapes it: a token with a "/" in it would read "%2F" in the link and no longer match.
        return MaskSecrets(report.ToString());
    }

    /// <summary>
    /// Gives one line without a line break: type name and creation index, the marks that fit the
    /// kind of entity, then the component type names. A locked root move with index 7 starts
    /// "PlayerMoveEntity 7 | ROOT | LOCKED | ". Null gives an empty string, and an object that is
    /// no entity gives its own ToString.
    /// </summary>
    public string GetObjectLogString(object? owner)
    {
        if (owner is not Entity entity)
            return owner?.ToString() ?? "";

        // Clears the builder that the previous call used, so two calls must not overlap on one
        // instance. Callers get a finished string and may recurse only after that.
        var line = m_lockOwnerSB.Clear();
        line.AppendFormat(CultureInfo.InvariantCulture, "{0} {1} | ", entity.GetType().Name, entity.creationIndex);
        switch (entity)
        {
            case GameEntity game:
                if (game.hasDefinition)
                    line.Append("d: ").Append(game.definition.definition?.id ?? "").Append(" | ");
                if (game.hasGridPosition)
                    line.Append("p: ").Append(Text(game.gridPosition.position)).Append(" | ");
                if (game.hasId)
                    AppendTimes(line, game.id, " | ");
                break;
            case ViewEntity view:
                if (view.hasDefinition)
                    line.Append("d: ").Append(view.definition.definition?.id ?? "").Append(" | ");
                if (view.hasViewPosition)
                    line.Append("p: ").Append(Text(view.viewPosition.position)).Append(" | ");
                if (view.hasOwner)
                    line.Append("o: ").Append(view.owner.entity?.creationIndex.ToString(CultureInfo.InvariantCulture)).Append(" | ");
                if (view.isTimelineSequence)
                    line.Append("SEQUENCE | ");
                if (view.hasId)
                    AppendTimes(line, view.id, " | ");
                break;
            case PlayerMoveEntity move:
                if (move.isRoot)
                    line.Append("ROOT | ");
                if (move.isPrimary)
                    line.Append("PRIMARY | ");
                if (move.isCompleted)
                    line.Append("COMPLETED | ");
                if (move.isLocked)
                    line.Append("LOCKED | ");
                if (!string.IsNullOrWhiteSpace(move.GetActionLabel()))
                    line.Append(move.GetActionLabel()).Append(" | ");
                if (move.hasId)
                    AppendTimes(line, move.id, " | ");
                break;
            case AggregateEntity aggregate:
                if (aggregate.hasId)
                    AppendTimes(line, aggregate.id, " | ");
                break;
        }

        // Runs for entities of kinds that the switch does not name as well, so their line still
        // shows what they carry.
        var components = entity.GetComponents();
        if (components.Length > 0)
        {
            line.Append(" c: ");
            for (var i = 0; i < components.Length; i++)
                line.Append(components[i].GetType().Name).Append(i < components.Length - 1 ? ", " : " ");

            line.Append("| ");
        }

        return line.ToString();
    }

    /// <summary>
    /// Writes the move first, then its locks, then its actions, both one level deeper. No visited
    /// moves are remembered, so the actions must form a tree: a move that led back to itself would
    /// recurse without end.
    /// </summary>
    public void RecursiveMovesActionLog(PlayerMoveEntity move, StringBuilder report, int depth)
    {
        report.Append(GetIndent(depth)).Append(GetObjectLogString(move));
        if (move.hasId)
            AppendTimes(report, move.id, "");

        report.Append('\n');
        if (move.isLocked)
            LogLockList(move, report, depth + 1);

        if (!move.hasActions)
            return;

        foreach (var action in move.actions.entities)
        {
            if (action != null)
                RecursiveMovesActionLog(action, report, depth + 1);
        }
    }

    public void LogLockList(Entity entity, StringBuilder report, int indent)
    {
        var prefix = GetIndent(indent);
        // Both an entity that is not lockable and one without a lock object end here, and the
        // report says so instead of failing.
        if ((entity as LockableEntity)?.lockObject is not { } locks)
        {
            report.Append(prefix).Append("unable to retrieve locks\n");
            return;
        }

        // One copy serves both the count and the list, so the number in the heading matches the
        // lines below it.
        var owners = locks.owners.ToArray();
        report.AppendFormat(CultureInfo.InvariantCulture, "{0}LOCKS ({1})", prefix, owners.Length).Append('\n');
        foreach (var owner in owners)
            report.Append(GetIndent(indent + 1)).Append(GetObjectLogString(owner)).Append('\n');
    }

    /// <summary>
    /// Depth 2 gives "----". Zero and negative counts are answered first because Enumerable.Repeat
    /// throws on a negative one.
    /// </summary>
    public static string GetIndent(int count) => count <= 0 ? "" : string.Concat(Enumerable.Repeat("--", count));

    /// <summary>Form-encodes the text for a mail body, with every blank as "%20", since mail programs keep a "+".</summary>
    public static string MyEscapeURL(string text) => Uri.EscapeDataString(text).Replace("+", "%20", StringComparison.Ordinal);

    private static void AppendManifests(StringBuilder report, string title, IContentDeliveryService? service)
    {
        if (service is null)
            return;

        report.Append('\n').Append(title).Append('\n');
        // Without an active manifest the version stays blank, and the next line reads "NULL".
        report.Append("Active version: ").Append(service.activeManifest?.contentVersion).Append('\n');
        report.Append("Active Manifest: ").Append(Json(service.activeManifest)).Append('\n');
        report.Append("Pending Manifest: ").Append(Json(service.pendingManifest)).Append('\n');
    }

    private static string Json(IContentDeliveryManifest? manifest) =>
        manifest is null ? "NULL" : JsonConvert.SerializeObject(manifest, Formatting.None);

    /// <summary>
    /// The second number is the game time passed since id.time: a time of 12 read at 15 gives "st
    /// 12 | et 3". Numbers here follow the current culture, while positions use the invariant one.
    /// </summary>
    private static void AppendTimes(StringBuilder line, IdComponent id, string end) => line.AppendFormat(
        CultureInfo.CurrentCulture, "st {0} | et {1}{2}", id.time, GameTime.time - id.time, end);

    private static string Text(Vector2Int cell) => string.Create(CultureInfo.InvariantCulture, $"({cell.X}, {cell.Y})");

    private static string Text(Vector3 position) =>
        string.Create(CultureInfo.InvariantCulture, $"({position.X:F1}, {position.Y:F1}, {position.Z:F1})");

    private static string MaskSecrets(string report)
    {
        // Longer secrets go first, so that one containing another is masked whole: with "abcd"
        // replaced before "abcdef", the "ef" would stay readable. Values under four characters are
        // passed over, since Replace throws on an empty string and a very short one would blot out
        // ordinary text.
        foreach (var secret in Secrets().Where(static secret => secret.Length >= 4).Distinct().OrderByDescending(static s => s.Length))
            report = report.Replace(secret, SecretMask, StringComparison.Ordinal);

        return report;
    }

    /// <summary>
    /// Yields what must not leave the device in the report. A value missing from storage comes out
    /// as an empty string, which MaskSecrets filters out.
    /// </summary>
    private static IEnumerable<string> Secrets()
    {
        yield return Device.facts.uniqueIdentifier;
        if (Injection.Get<ModelManager>() is { } modelManager)
            yield return modelManager.deviceId;

        if (Injection.Get<ServiceManager>() is not { } services)
            yield break;

        // The cast to AbstractProvider gives access to the storage and also skips a provider that
        // is not registered.
        if (services.GetProvider<IProviderPlayfab>() is AbstractProvider backend)
            yield return backend.storage.GetString(StorageKeys.DeviceId) ?? "";
        if (services.GetProvider<IProviderFacebook>() is AbstractProvider facebook)
            yield return facebook.storage.GetString(StorageKeys.FacebookAccessToken) ?? "";
        if (services.GetProvider<IProviderApple>() is AbstractProvider apple)
            yield return apple.storage.GetString(StorageKeys.SiwAAccessToken) ?? "";
    }
}
