/*
 * Turns the running level's active moves into an indented tree and logs it as an exception on
 * request. The constructor injects the services that Construct needs to subscribe, and Dispose
 * unsubscribes. For each event, GetActivePlayerMovesString starts at the moves without a parent,
 * LogMove adds their actions recursively, and OnLogException shortens the result.
 */
using System.Text;
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Quenwood.Bexhold.Debug;

/// <summary>Writes the running level's active moves to the error log when the debug panel asks.</summary>
public sealed class DebugPlayerMoveExceptionLogger
{
    /// <summary>Crash reports cut long messages, and the end of the tree is the part that is stuck.</summary>
    public const int MAX_MESSAGE_LENGTH = 980;

    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts = null!;

    public DebugPlayerMoveExceptionLogger() => Injection.Inject(this);

    public static string GetActivePlayerMovesString(PlayerMoveContext context)
    {
        var moves = context.GetEntities();
        if (moves.Length == 0)
            return "No active player moves.";

        var text = new StringBuilder();
        foreach (var move in moves)
        {
            // Moves with a parent are left to LogMove, which reaches them through that parent's
            // actions; starting from them here too would print them twice.
            if (!move.hasParent)
                LogMove(move, text, 0);
        }

        return text.ToString();
    }

    public static void LogMove(PlayerMoveEntity move, StringBuilder text, int level)
    {
        // One tab for each level: a root has none, and an action of its action has two.
        text.Append('\t', level).Append(move).Append(" locked: ").Append(move.isLocked ? "True" : "False").Append('\n');
        if (!move.hasActions)
            return;

        foreach (var action in move.actions.entities)
        {
            if (action != null)
                LogMove(action, text, level + 1);
        }
    }

    public void Construct() => m_eventDispatcher.Add<DebugLogActiveMovesExceptionEvent>(OnLogException);

    public void Dispose() => m_eventDispatcher.Remove<DebugLogActiveMovesExceptionEvent>(OnLogException);

    private void OnLogException(DebugLogActiveMovesExceptionEvent request)
    {
        var text = GetActivePlayerMovesString(m_contexts.playerMove);
        // Keeps the last 980 characters. Of 1200, the first 220 go, so the text can begin in the
        // middle of a line.
        if (text.Length > MAX_MESSAGE_LENGTH)
            text = text[^MAX_MESSAGE_LENGTH..];

        Log.Exception(new PlayerMovesStateException(text));
    }
}
