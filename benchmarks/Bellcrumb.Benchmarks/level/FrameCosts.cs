using System.Diagnostics;
using System.Reflection;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// Where the time of a frame goes: each phase of the engine's frame and each board system, timed through wrappers that
/// this program puts in place of the originals, so that the game itself carries no measuring code. The board's systems are
/// timed inside the update phase, which therefore includes them; so are the bytes that each part allocates.
/// </summary>
internal sealed class FrameCosts
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private readonly List<string> m_names = [];
    private readonly Dictionary<string, int> m_slots = [];
    private readonly HashSet<Delegate> m_wrappedCallbacks = [];
    private readonly List<double[]> m_frames = [];
    private double[] m_current = new double[64];
    private long[] m_bytesOfFrame = new long[64];
    private long[] m_bytes = new long[64];
    private SystemGroup[]? m_wrappedGroups;

    /// <summary>Puts timing wrappers round the engine's frame phases, and round the board systems of the level that is on.</summary>
    public void Wrap()
    {
        var callbacks = (List<Action>[])typeof(Runtime).GetField("m_callbacks", Private)!.GetValue(Runtime.current)!;
        foreach (var (phase, index) in callbacks.Select(static (phase, index) => (phase, index)))
        {
            for (var i = 0; i < phase.Count; i++)
            {
                if (m_wrappedCallbacks.Contains(phase[i]))
                    continue;

                var inner = phase[i];
                var slot = Slot($"{(FramePhase)index}: {inner.Method.DeclaringType?.Name}");
                Action timed = () => Time(slot, inner);
                m_wrappedCallbacks.Add(timed);
                phase[i] = timed;
            }
        }

        var modules = Injection.Get<ModuleManager>();
        if (modules != null && modules.currentModule is GameplayModule { simSystemsTask: { } task }
            && (m_wrappedGroups == null || !task.features.SequenceEqual(m_wrappedGroups)))
        {
            m_wrappedGroups = [.. task.features];
            foreach (var group in m_wrappedGroups)
                WrapSystems(group);
        }
    }

    /// <summary>Starts the figures of a frame; those of the frame before are kept only if asked.</summary>
    public void BeginFrame(bool keepLast)
    {
        if (keepLast)
        {
            m_frames.Add(m_current);
            if (m_bytes.Length < m_bytesOfFrame.Length)
                Array.Resize(ref m_bytes, m_bytesOfFrame.Length);

            for (var slot = 0; slot < m_bytesOfFrame.Length; slot++)
                m_bytes[slot] += m_bytesOfFrame[slot];
        }

        m_current = new double[Math.Max(64, m_names.Count * 2)];
        Array.Clear(m_bytesOfFrame);
    }

    /// <summary>
    /// For each part, the average milliseconds in all kept frames and in the slowest hundredth of them, by the processor time
    /// of the frame, so that frames in which a busy machine had the game wait do not count as slow; the parts that cost most
    /// in the slow frames come first.
    /// </summary>
    public void Report(IReadOnlyList<double> frameProcessorMilliseconds, TextWriter output, int shown)
    {
        if (m_frames.Count == 0)
            return;

        var slowCount = Math.Max(1, m_frames.Count / 100);
        var slowFrames = Enumerable.Range(0, m_frames.Count).OrderByDescending(i => frameProcessorMilliseconds[i]).Take(slowCount).ToList();
        var rows = m_names.Select((name, slot) => (
            name,
            mean: m_frames.Average(frame => At(frame, slot)),
            slow: slowFrames.Average(i => At(m_frames[i], slot)),
            slowMedian: Median(slowFrames.Select(i => At(m_frames[i], slot))),
            most: m_frames.Max(frame => At(frame, slot))))
            .OrderByDescending(static row => row.slow)
            .Take(shown);

        output.WriteLine($"Cost by part (ms: mean of all frames, mean and median of the slowest {slowCount}, most in a frame):");
        foreach (var (name, mean, slow, slowMedian, most) in rows)
            output.WriteLine($"  {mean,7:F3} {slow,7:F3} {slowMedian,7:F3} {most,7:F3}  {name}");

        output.WriteLine("Allocation by part (bytes in the average kept frame):");
        foreach (var (name, bytes) in m_names.Select((name, slot) => (name, bytes: slot < m_bytes.Length ? m_bytes[slot] / (double)m_frames.Count : 0))
            .Where(static part => part.bytes > 0)
            .OrderByDescending(static part => part.bytes)
            .Take(shown))
        {
            output.WriteLine($"  {bytes,9:F1}  {name}");
        }

        output.WriteLine("The dearest board systems of the slowest frames (frame processor ms: system ms, ...):");
        foreach (var i in slowFrames.Take(shown / 2))
        {
            var dearest = m_names.Select((name, slot) => (name, milliseconds: At(m_frames[i], slot)))
                .Where(static part => part.name.StartsWith("system", StringComparison.Ordinal))
                .OrderByDescending(static part => part.milliseconds)
                .Take(4)
                .Select(static part => $"{part.name[8..]} {part.milliseconds:F2}");
            output.WriteLine($"  {frameProcessorMilliseconds[i],7:F3}: {string.Join(", ", dearest)}");
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static double At(double[] frame, int slot) => slot < frame.Length ? frame[slot] : 0;

    private void Time(int slot, Action action)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        try
        {
            action();
        }
        finally
        {
            Add(slot, Stopwatch.GetElapsedTime(started).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }
    }

    private void Add(int slot, double milliseconds, long bytes)
    {
        if (slot >= m_current.Length)
            Array.Resize(ref m_current, slot * 2);

        if (slot >= m_bytesOfFrame.Length)
            Array.Resize(ref m_bytesOfFrame, slot * 2);

        m_current[slot] += milliseconds;
        m_bytesOfFrame[slot] += bytes;
    }

    private int Slot(string name)
    {
        if (!m_slots.TryGetValue(name, out var slot))
        {
            m_slots[name] = slot = m_names.Count;
            m_names.Add(name);
        }

        return slot;
    }

    private void WrapSystems(SystemGroup group)
    {
        var executeSystems = (List<IExecuteSystem>)typeof(SystemGroup).GetField("m_executeSystems", Private)!.GetValue(group)!;
        var cleanupSystems = (List<ICleanupSystem>)typeof(SystemGroup).GetField("m_cleanupSystems", Private)!.GetValue(group)!;
        for (var i = 0; i < executeSystems.Count; i++)
        {
            if (executeSystems[i] is SystemGroup nested)
                WrapSystems(nested);
            else if (executeSystems[i] is not TimedSystem)
                executeSystems[i] = new TimedSystem(this, executeSystems[i], Slot($"system: {executeSystems[i].GetType().Name}"));
        }

        for (var i = 0; i < cleanupSystems.Count; i++)
        {
            if (cleanupSystems[i] is not SystemGroup and not TimedCleanup)
                cleanupSystems[i] = new TimedCleanup(this, cleanupSystems[i], Slot($"cleanup: {cleanupSystems[i].GetType().Name}"));
        }
    }

    /// <summary>Stands in for a system in its group's list; it passes on the switching of collectors as well.</summary>
    private sealed class TimedSystem(FrameCosts costs, IExecuteSystem inner, int slot) : IReactiveSystem
    {
        private readonly Action m_execute = inner.Execute;

        public void Execute() => costs.Time(slot, m_execute);

        public void Activate() => (inner as IReactiveSystem)?.Activate();

        public void Deactivate() => (inner as IReactiveSystem)?.Deactivate();

        public void Clear() => (inner as IReactiveSystem)?.Clear();
    }

    private sealed class TimedCleanup(FrameCosts costs, ICleanupSystem inner, int slot) : ICleanupSystem
    {
        private readonly Action m_cleanup = inner.Cleanup;

        public void Cleanup() => costs.Time(slot, m_cleanup);
    }
}
