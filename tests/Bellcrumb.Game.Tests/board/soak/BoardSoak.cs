using System.Diagnostics;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;

namespace Bellcrumb.Game.Tests;

/// <summary>
/// Plays random taps, boosters among them, over the soak levels in turn, and checks the settled board after every tap.
/// The same seed plays the same game.
/// </summary>
/// <param name="views">Whether the items get their views and the moves play their sequences, as in the game.</param>
public sealed class BoardSoak(int seed, bool views = false)
{
    private const string ForceKilledSequence = "Force killing sequence";

    /// <summary>Random taps that a booster may miss in a row before it counts as stuck in its armed state.</summary>
    private const int MostTapsArmed = 10;

    /// <summary>Together they hold every mechanic that a level can switch on.</summary>
    public static readonly string[] Levels =
    [
        "soak-shapes", "soak-scroll", "soak-obstacles", "soak-makers", "soak-powerups", "soak-party", "soak-spreading",
        "soak-switches", "soak-shuffle",
    ];

    private static readonly (string armed, CurrencyId currency)[] s_boosters =
    [
        ("armedHammer", CurrencyId.BoosterHammer), ("armedRollingPin", CurrencyId.BoosterHorizontalBlast),
        ("armedEggTimer", CurrencyId.BoosterEggTimer), ("armedShuffle", CurrencyId.BoosterShuffle),
    ];

    private readonly Random m_random = new(seed);
    private readonly SettledBoardInvariants m_invariants = new();
    private readonly List<string> m_finalBoards = [];
    private TestBoard? m_board;
    private string m_level = "";
    private int m_moves;
    private int m_boosters;
    private int m_levels;
    private int m_wins;
    private int m_losses;
    private int m_shuffles;
    private int m_shuffleFailuresBeforeLevel;
    private int m_movesRecorded;
    private int m_tapsArmed;

    /// <summary>Called before each tap with its number, to look closer at a fault that a soak has found.</summary>
    public Action<int, TestBoard>? beforeTap { get; init; }

    /// <summary>Plays until this many taps have been made, and ends the level in play.</summary>
    /// <exception cref="SoakFault">A board was left broken, or did not settle.</exception>
    public SoakFigures Run(int taps)
    {
        var clock = Stopwatch.StartNew();
        var board = m_board = new TestBoard(seed);
        if (views)
            board.ShowViews(pictures: true);

        // The stagger of effects outlives a level, and a run's clock starts afresh: start it as in a fresh process, or an
        // earlier run holds this one's first effects back.
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = 0;

        try
        {
            // Every level shares the contexts.
            Contexts.sharedInstance.playerMove.EntityCreated += _ => m_movesRecorded++;
            StartLevel();
            for (var tap = 1; tap <= taps; tap++)
            {
                if (board.state is not (null or GameplayPreLevelBoostersState or GameplayUpdateState))
                {
                    EndLevel();
                    StartLevel();
                }

                Play(tap);
            }

            EndLevel();
            if (ShuffleFailures() > 0)
                board.ExpectError("Failed to shuffle");

            board.Dispose();
            return new SoakFigures(taps, m_moves, m_boosters, m_levels, m_wins, m_losses, m_shuffles, clock.Elapsed, [.. m_finalBoards]);
        }
        catch (SoakFault)
        {
            // The fault says more than the errors that the board would complain of as it is put away.
            try
            {
                board.Dispose();
            }
            catch (Exception exception) when (exception is not SoakFault)
            {
            }

            throw;
        }
        finally
        {
            m_board = null;
        }
    }

    private TestBoard board => m_board!;

    private void StartLevel()
    {
        m_level = Levels[m_levels % Levels.Length];
        m_levels++;
        m_invariants.Reset();
        m_tapsArmed = 0;
        m_shuffleFailuresBeforeLevel = ShuffleFailures();
        board.Start(TestBoard.Authored(m_level));

        // Each level has a dispatcher of its own.
        board.events.Add<WonLevelEvent>(_ => m_wins++);
        board.events.Add<ShuffleBoardHelper.ShuffleBoardEvent>(_ => m_shuffles++);
        if (views)
            board.events.Add<BoosterEffectFinishedEvent>(_ => Disarm());
        Settle(0);
    }

    private void EndLevel()
    {
        if (board.state is GameplayFailedLevelState or GameplayEndGamePurchaseState)
            m_losses++;

        m_finalBoards.Add($"{m_level}\n{board}");
    }

    private void Play(int tap)
    {
        var movesBefore = board.movesLeft;
        var recordedBefore = m_movesRecorded;
        // As with the buttons, a booster is armed only while none is.
        if (m_random.Next(20) == 0 && !IsArmed())
            ArmBooster();

        var (x, y) = PickCell();
        beforeTap?.Invoke(tap, board);
        try
        {
            board.Tap(x, y);
        }
        catch (Exception exception) when (exception is not SoakFault)
        {
            throw Failure(tap, $"tapping ({x}, {y}) threw {exception}");
        }

        Settle(tap);

        // Without views no sequence disarms a booster once it has played.
        if (!views)
        {
            foreach (var armed in board.contexts.game.GetGroup(GameMatcher.Booster).GetEntities())
                armed.Destroy();
        }
        else
        {
            // With views a booster's sequence disarms it once it has played; one still armed after many random taps is stuck.
            var armed = board.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Booster).NoneOf(GameMatcher.Dead)).GetEntities();
            m_tapsArmed = armed.Length > 0 ? m_tapsArmed + 1 : 0;
            if (m_tapsArmed > MostTapsArmed)
                throw Failure(tap, $"{string.Join(", ", armed.Select(item => item.GetTemplate()?.id))} stayed armed for {MostTapsArmed} taps");
        }

        var spent = movesBefore - board.movesLeft;
        if (spent is < 0 or > 1 || board.movesLeft < 0)
            throw Failure(tap, $"a tap on ({x}, {y}) took the moves from {movesBefore} to {board.movesLeft}");

        m_moves += spent;

        // A level whose shuffle once failed may stay without a move: that is how it was drawn, not a fault of the rules.
        var shuffleFailed = ShuffleFailures() > m_shuffleFailuresBeforeLevel;
        // While extra moves are on offer, or once the level is lost, no rule runs, so the last refill may not have been told
        // where it stands.
        if (board.state is (GameplayUpdateState or GameplayWonLevelState) && m_invariants.Check(board, shuffleFailed, moved: m_movesRecorded > recordedBefore) is [_, ..] faults)
            throw Failure(tap, $"after a tap on ({x}, {y}):\n  {string.Join("\n  ", faults)}");

        var unexpected = board.host.log.errors.Where(error => !error.Contains("Failed to shuffle") && (views || !error.Contains("null view"))).ToList();
        if (unexpected.Count > 0)
            throw Failure(tap, $"after a tap on ({x}, {y}) the log holds:\n  {string.Join("\n  ", unexpected.Distinct())}");

        // A sequence that outlives its own length is cut off, and what it was to show is lost.
        if (views && board.host.log.information.FirstOrDefault(message => message.Contains(ForceKilledSequence)) is { } killed)
            throw Failure(tap, $"after a tap on ({x}, {y}) {killed}");
    }

    private int ShuffleFailures() => board.host.log.errors.Count(error => error.Contains("Failed to shuffle"));

    /// <summary>Half the taps go to a group that would merge, so that levels get somewhere; the rest anywhere on the board.</summary>
    private (int x, int y) PickCell()
    {
        var groups = board.contexts.aggregate.GetGroup(AggregateMatcher.AggregateList).GetEntities();
        if (groups.Length > 0 && m_random.Next(2) == 0)
        {
            var members = groups[m_random.Next(groups.Length)].aggregateList.entities;
            var position = members[m_random.Next(members.Length)].gridPosition.position;
            return (position.X, position.Y);
        }

        return (m_random.Next(board.grid.size.X), m_random.Next(board.grid.size.Y));
    }

    private void ArmBooster()
    {
        var (armed, currency) = s_boosters[m_random.Next(s_boosters.Length)];
        board.player.currency.GetCurrency(currency)!.AddToValue(1, overflow: true);
        board.contexts.game.CreateEntity(LevelPicture.Template(armed));
        m_boosters++;
    }

    private bool IsArmed() => board.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Booster).NoneOf(GameMatcher.Dead)).count > 0;

    /// <summary>What the booster's button does when its sequence tells the level that it is done.</summary>
    private void Disarm()
    {
        foreach (var armed in board.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Booster).NoneOf(GameMatcher.Dead)).GetEntities())
            armed.isDead = true;
    }

    private void Settle(int tap)
    {
        try
        {
            board.Settle();
        }
        catch (Exception exception) when (exception is not SoakFault)
        {
            var open = board.contexts.playerMove.GetEntities().Select(entity => $"{entity}, locked {entity.lockCount} times");
            var falling = board.contexts.game.GetGroup(GameMatcher.Fall).GetEntities().Select(item => $"{item}");
            throw Failure(tap, $"{exception.Message}\nstill open:\n  {string.Join("\n  ", open.Concat(falling))}\n"
                + $"board lock: {board.contexts.input.isBoardLock}");
        }
    }

    private SoakFault Failure(int tap, string what) =>
        new($"Seed {seed}, tap {tap}, level {m_level} ({m_levels}): {what}\n{board}");
}
