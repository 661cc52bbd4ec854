using System.Reflection;
using System.Runtime.ExceptionServices;
using Quenwood.Bexhold;

namespace Bellcrumb.Journeys;

/// <summary>
/// One player's installation of the game: a data folder and a date that last over any number of runs. Every run starts the
/// real game in a load context of its own, so nothing but the folder survives a restart and journeys can run side by side.
/// </summary>
public sealed class Journey : IDisposable
{
    private readonly TemporaryFolder m_data = new();
    private readonly string m_name = TestContext.Current.TestMethod?.MethodName ?? nameof(Journey);
    private readonly Func<IGame> m_createGame;
    private readonly int m_seed;
    private DateTimeOffset m_now = new ManualClock().utcNow;
    private int m_runs;

    private Journey(Func<IGame> createGame, int seed)
    {
        m_createGame = createGame;
        m_seed = seed;
    }

    public string dataFolder => m_data.path;

    /// <summary>The command line of the next run.</summary>
    public string[] arguments { get; set; } = [];

    public bool isBatchMode { get; set; }

    /// <summary>Errors of the next run, from its very first frame on, that contain one of these do not fail it.</summary>
    public string[] expectedErrors { get; set; } = [];

    public static Journey FreshInstall(int seed = 0) => Of<BellcrumbGame>(seed);

    /// <summary>A journey through something other than the whole game, such as a single scene.</summary>
    public static Journey Of<TGame>(int seed = 0)
        where TGame : IGame, new() => new(static () => new TGame(), seed);

    /// <summary>Starts the game, plays, and quits. An error in the log that the play did not expect fails the journey.</summary>
    /// <param name="play">It may read the test's variables, and assign those that have types of .NET's own.</param>
    /// <param name="prepare">Changes the device or supplies services before the game starts.</param>
    public void Play(Action<Player> play, Action<HeadlessOptions>? prepare = null)
    {
        var context = new GameLoadContext();
        try
        {
            var transplant = new Transplant(context);
            var run = (Delegate)transplant.CarryIn(new Func<DateTimeOffset>(() => Run(play, prepare)))!;

            m_now = (DateTimeOffset)OnThreadOfItsOwn(context, run)!;

            transplant.CarryBack();
            m_runs++;
        }
        finally
        {
            SharedTypeCaches.Forget();
            context.Unload();
            NativeHeap.GiveBackFreed();
        }
    }

    /// <summary>
    /// Runs the copy's code on a thread that ends with the run. A thread that outlives an unloaded copy still holds the
    /// storage of that copy's thread-static fields (ours, and those of .NET's generic types made with ours, such as the
    /// shared array pool's); the runtime gives the same slots to the next copy's types, and that copy's code on the old
    /// thread then finds the old storage as its own and writes over whatever now lies there. Processes that played on the
    /// test runner's threads crashed within minutes.
    /// </summary>
    private static object? OnThreadOfItsOwn(GameLoadContext context, Delegate run)
    {
        object? result = null;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                using (context.EnterContextualReflection())
                    result = run.Method.Invoke(run.Target, BindingFlags.DoNotWrapExceptions, null, [], null);
            }
            catch (Exception exception)
            {
                failure = ExceptionDispatchInfo.Capture(exception);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
        return result;
    }

    /// <summary>Lets time pass between two runs.</summary>
    public void StayAway(TimeSpan duration) => m_now += duration;

    public void Dispose() => m_data.Dispose();

    /// <summary>Runs on the load context's copy of the journey, and answers the date at its end.</summary>
    private DateTimeOffset Run(Action<Player> play, Action<HeadlessOptions>? prepare)
    {
        var options = new HeadlessOptions
        {
            seed = m_seed + m_runs,
            dataFolder = dataFolder,
            clock = new ManualClock(m_now),
            arguments = arguments,
            isBatchMode = isBatchMode,
        };
        prepare?.Invoke(options);

        using var host = new HeadlessHost(options, m_createGame());
        var player = new Player(host, m_name);
        foreach (var fragment in expectedErrors)
            player.ExpectError(fragment);

        try
        {
            player.Step();
            play(player);
        }
        catch when (!host.hasEnded)
        {
            TestContext.Current.TestOutputHelper?.WriteLine($"The screen: {host.Screenshot($"{m_name}/failed")}");
            TestContext.Current.TestOutputHelper?.WriteLine(string.Join('\n', host.log.entries.TakeLast(40)));
            throw;
        }

        host.Dispose();
        player.CheckLog();
        return host.clock.utcNow;
    }
}
