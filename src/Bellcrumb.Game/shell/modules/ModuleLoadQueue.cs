using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>A module's loads: first those that go one by one, then those that go ten at a time, then any added directly.</summary>
public class ModuleLoadQueue : LoadQueue
{
    private const int ParallelLoads = 10;

    public ModuleLoadQueue()
    {
        Add(singularQueue);
        Add(parallelQueue);
    }

    public LoadQueue singularQueue { get; } = new();
    public LoadQueue parallelQueue { get; } = new() { concurrentItems = ParallelLoads };
}
