using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>A module's loads: first those that go one by one, then those that go ten at a time, then any added directly.</summary>
public class ModuleLoadQueue : LoadQueue
{
    private const int ParallelLoads = 10;

    private readonly LoadQueue m_singularQueue = new();
    private readonly LoadQueue m_parallelQueue = new() { concurrentItems = ParallelLoads };

    public ModuleLoadQueue()
    {
        Add(m_singularQueue);
        Add(m_parallelQueue);
    }

    public LoadQueue singularQueue => m_singularQueue;
    public LoadQueue parallelQueue => m_parallelQueue;
}
