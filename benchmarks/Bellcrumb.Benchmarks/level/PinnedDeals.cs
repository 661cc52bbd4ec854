using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// Deals each run that the level tester starts at an instant of its own, so that a measure of a level sees the same boards,
/// and so the same frames, however many frames the start or the runs before took. A level deals its board from the clock as
/// it is made, which is some frames after the tester names the run; each run's instant is set in the frame that it is named.
/// </summary>
internal sealed class PinnedDeals
{
    private readonly DateTimeOffset m_first;
    private IModule? m_pinned;
    private int m_runs;

    private PinnedDeals(HeadlessHost host, DateTimeOffset first)
    {
        this.host = host;
        m_first = first;
    }

    public HeadlessHost host { get; }

    /// <summary>How far apart the runs are dealt: longer than any run of a shipped level plays.</summary>
    private static readonly TimeSpan s_betweenRuns = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Starts the tester on a clock that reads <paramref name="first"/>: its first run is named and made while the host
    /// starts, so that run is dealt from the frames that the start takes after that instant.
    /// </summary>
    public static PinnedDeals Start(DateTimeOffset first, string dataFolder, string[] arguments, int seed)
    {
        var host = new HeadlessHost(
            new HeadlessOptions { clock = new ManualClock(first), dataFolder = dataFolder, arguments = arguments, seed = seed },
            new BellcrumbGame());
        var deals = new PinnedDeals(host, first);
        var modules = Injection.Get<ModuleManager>();
        deals.m_pinned = modules != null ? modules.currentModule : null;
        return deals;
    }

    /// <summary>Call before each frame: once the tester has named its next run, sets the clock to that run's instant.</summary>
    public void BeforeFrame()
    {
        var modules = Injection.Get<ModuleManager>();
        if (modules == null || modules.nextModule is not GameplayModule next || ReferenceEquals(next, m_pinned))
            return;

        m_pinned = next;
        m_runs++;
        var instant = m_first + m_runs * s_betweenRuns;
        if (host.clock.utcNow < instant)
            host.clock.utcNow = instant;
    }
}
