/*
 * Measures sending an event through two linked dispatchers, and borrowing from a pool of plain
 * objects and a pool of scene objects. Setup links the dispatchers and warms one pooled item. Each
 * pool benchmark returns what it borrows before it ends, so the next call finds the pool as this
 * one did.
 */
using BenchmarkDotNet.Attributes;
using QuenwoodShared;

namespace Bellcrumb.Benchmarks;

/// <summary>What a busy board does many times a frame. None of it may allocate.</summary>
public class EventAndPoolBenchmarks
{
    private readonly EventDispatcher m_module = new();
    private readonly Merge m_merge = new();
    private readonly HeapObjectPool<Merge> m_plainPool = new(initialCapacity: 1);

    private Runtime m_runtime = null!;
    private Transform m_board = null!;
    private ActorPool<Item> m_itemPool = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var shell = new EventDispatcher();
        m_module.AddDispatcher(shell);
        // The module is listed three times and the shell once: an event that reaches both
        // dispatchers runs four handlers and raises timesHeard by 4.
        foreach (var dispatcher in new[] { m_module, m_module, m_module, shell })
            dispatcher.Add<Merge>(merge => merge.timesHeard++);

        m_runtime = new Runtime();
        m_board = new SceneObject("Board").transform;
        var template = SceneObject.CreateTemplate("Item").AddComponent<Item>();
        m_itemPool = new ActorPool<Item>(template, new SceneObject("Pool").transform);

        // An instance is warm once it has lived through a frame and had its start hook.
        var item = m_itemPool.Get(m_board);
        item.sceneObject.SetActive(true);
        m_runtime.Step();
        // Returned, so that the pool holds a warmed instance when measuring starts.
        m_itemPool.Push(item);
    }

    [GlobalCleanup]
    public void CleanUp() => m_runtime.Dispose();

    [Benchmark]
    public void DispatchToFourHandlers() => m_module.Dispatch(m_merge);

    [Benchmark]
    public void BorrowPlainObject() => m_plainPool.Push(m_plainPool.Get());

    /// <summary>
    /// No frame is stepped in here, so the time is that of borrowing, activating and returning
    /// alone.
    /// </summary>
    [Benchmark]
    public void BorrowAndShowSceneObject()
    {
        var item = m_itemPool.Get(m_board);
        item.sceneObject.SetActive(true);
        m_itemPool.Push(item);
    }

    private sealed class Merge : IEvent, IResettable
    {
        public int timesHeard { get; set; }

        public void Reset() => timesHeard = 0;
    }

    private sealed class Item : ScriptComponent, IPooledBehaviour<Item>
    {
        public IObjectPool<Item>? ownerPool { get; set; }
    }
}
