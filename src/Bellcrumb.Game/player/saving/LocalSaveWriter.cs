using System.Collections.Concurrent;

namespace QuenwoodShared.Services;

/// <summary>
/// Puts saves on the disk on a worker thread, one at a time and in the order they were handed over, so that a frame never
/// waits for the disk. A save that has not begun yet gives way to a newer one of the same file. The run waits for what is
/// still being written when it ends; a failure is logged on the game's thread at the next save or wait.
/// </summary>
internal sealed class LocalSaveWriter : IDisposable
{
    private readonly Lock m_gate = new();
    private readonly List<PendingSave> m_pending = [];
    private readonly ConcurrentQueue<(string path, Exception exception)> m_failures = new();
    private Task m_worker = Task.CompletedTask;

    // Set and cleared under the gate: the worker's task is not complete yet for a moment after it has found nothing left.
    private bool m_running;

    public static LocalSaveWriter current => Runtime.current.Module<LocalSaveWriter>();

    /// <summary>Whether a save is waiting or being written.</summary>
    public bool isWriting
    {
        get
        {
            lock (m_gate)
                return m_running;
        }
    }

    /// <summary>Moves the bytes over the file through its companion with the disk's safe replace (<see cref="SaveDisk"/>).</summary>
    public void Write(SaveDisk disk, string path, string companionPath, byte[] bytes) =>
        Add(new PendingSave(disk, path, companionPath, bytes, null));

    /// <summary>
    /// As <see cref="Write(SaveDisk, string, string, byte[])"/>, with bytes that the worker makes when the save's turn comes:
    /// one that gives way to a newer save is never made. A failure to make them is a failed save.
    /// </summary>
    public void Write(SaveDisk disk, string path, string companionPath, Func<byte[]> encode) =>
        Add(new PendingSave(disk, path, companionPath, null, encode));

    private void Add(PendingSave save)
    {
        ReportFailures();
        lock (m_gate)
        {
            var index = IndexOf(save.path);
            if (index >= 0)
                m_pending[index] = save;
            else
                m_pending.Add(save);

            if (!m_running)
            {
                m_running = true;
                m_worker = Task.Run(Drain);
            }
        }
    }

    /// <summary>Returns once everything handed over is on the disk, or has failed.</summary>
    public void Finish()
    {
        Task worker;
        lock (m_gate)
            worker = m_worker;

        worker.Wait();
        ReportFailures();
    }

    public void Dispose() => Finish();

    private void Drain()
    {
        while (true)
        {
            PendingSave save;
            lock (m_gate)
            {
                if (m_pending.Count == 0)
                {
                    m_running = false;
                    return;
                }

                save = m_pending[0];
                m_pending.RemoveAt(0);
            }

            try
            {
                var bytes = save.bytes ?? save.encode!();
                save.disk.Replace(save.path, save.companionPath, companion => save.disk.Write(companion, bytes));
            }
            catch (Exception exception)
            {
                m_failures.Enqueue((save.companionPath, exception));
            }
        }
    }

    private int IndexOf(string path)
    {
        for (var i = 0; i < m_pending.Count; i++)
        {
            if (m_pending[i].path == path)
                return i;
        }

        return -1;
    }

    private void ReportFailures()
    {
        while (m_failures.TryDequeue(out var failure))
            Log.Exception($"Unable to save local model at {failure.path}.", failure.exception);
    }

    private readonly record struct PendingSave(SaveDisk disk, string path, string companionPath, byte[]? bytes, Func<byte[]>? encode);
}
