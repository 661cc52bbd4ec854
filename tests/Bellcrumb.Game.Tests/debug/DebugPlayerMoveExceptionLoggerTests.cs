/*
 * Checks the text made from the active player moves and the logger that reports it as an exception
 * when a debug event arrives. The event dispatcher and the contexts are mapped for gameplay before
 * Construct is called, and from then until Dispose each dispatched event leads to one logged
 * error.
 */
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests.Debug;

public sealed class DebugPlayerMoveExceptionLoggerTests
{
    [Fact]
    public void ALevelWithoutMovesSaysSoAndALongTreeIsLoggedByItsLastCharacters()
    {
        using var runtime = new Runtime();
        using var log = new LogCapture();
        var contexts = new Contexts();
        var dispatcher = new EventDispatcher();
        var level = Injection.GetProvider(InjectionContext.Gameplay);
        level.Map(dispatcher);
        level.Map(contexts);
        var logger = new DebugPlayerMoveExceptionLogger();
        logger.Construct();

        Assert.Equal("No active player moves.", DebugPlayerMoveExceptionLogger.GetActivePlayerMovesString(contexts.playerMove));
        // Sixty roots make the text longer than MAX_MESSAGE_LENGTH, which the slice from the end
        // further down needs.
        for (var i = 0; i < 60; i++)
            contexts.playerMove.CreateEntity().isRoot = true;
        // Only the last move is locked, so the end of the text can be told from its start.
        contexts.playerMove.GetEntities()[^1].Lock("owner");
        var tree = DebugPlayerMoveExceptionLogger.GetActivePlayerMovesString(contexts.playerMove);
        Assert.StartsWith("PlayerMove locked: False\n", tree);
        Assert.EndsWith("PlayerMove locked: True\n", tree);

        dispatcher.Dispatch(new DebugLogActiveMovesExceptionEvent());
        var logged = Assert.Single(log.errors);
        // Skips the exception's type name and the ": " after it, leaving the message itself.
        var message = logged[(logged.IndexOf(": ", StringComparison.Ordinal) + 2)..];
        Assert.StartsWith(typeof(PlayerMovesStateException).FullName!, logged);
        Assert.StartsWith(tree[^DebugPlayerMoveExceptionLogger.MAX_MESSAGE_LENGTH..], message);

        logger.Dispose();
        // Still one error after this: a disposed logger no longer answers the event.
        dispatcher.Dispatch(new DebugLogActiveMovesExceptionEvent());
        Assert.Single(log.errors);
    }
}
