namespace Quenwood.Engine;

/// <summary>An empty list borrowed for one <c>using</c> block, for snapshots that must not allocate and may nest.</summary>
public readonly struct ScratchList<T> : IDisposable
{
    [ThreadStatic] private static Stack<List<T>>? s_spare;

    private ScratchList(List<T> items) => this.items = items;

    public List<T> items { get; }

    public static ScratchList<T> Rent() => new(s_spare is { Count: > 0 } ? s_spare.Pop() : []);

    public void Dispose()
    {
        items.Clear();
        (s_spare ??= new Stack<List<T>>()).Push(items);
    }
}
