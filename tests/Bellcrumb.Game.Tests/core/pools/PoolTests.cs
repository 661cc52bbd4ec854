/*
 * Checks pools of plain objects and the component pool that keeps instances per asset. For
 * MappedAssetPool the order matters: the asset must be loaded and carry the component, then it is
 * registered, and after that Get and Push work. Registering creates a container under the pool,
 * named after the asset, in which idle instances wait. The constructor prepares an asset reference
 * and an empty pool, and LoadTemplate does the loading where a test needs it.
 */
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class PoolTests : CoreTest
{
    private readonly AssetReference<SceneObject> m_crumb;
    private readonly MappedAssetPool<Crumb> m_pool;

    public PoolTests()
    {
        m_crumb = Assets.ReferenceTo<SceneObject>("loading/crumb");
        m_pool = new SceneObject("Pool").AddComponent<MappedAssetPool<Crumb>>();
    }

    [Fact]
    public void AHeapPoolResetsWithItsActionOrElseTheObjectsOwnReset()
    {
        var own = new HeapObjectPool<Note>();
        var custom = new HeapObjectPool<Note>(reset: note => note.text += " again");

        // Note's own Reset clears the text. The pool with a reset action runs that instead of
        // Note's Reset, or "used" would be missing from the result.
        own.Push(new Note { text = "used" });
        custom.Push(new Note { text = "used" });

        Assert.Equal(("", "used again"), (own.Get().text, custom.Get().text));
        // The base pool has no way to make an object, so an empty one returns null.
        Assert.Null(new ObjectPool<Note>().Get());
    }

    [Fact]
    public void InstancesComeOutInactiveAndGoBackUnderTheirContainer()
    {
        LoadTemplate().AddComponent<Crumb>();
        m_pool.Register(m_crumb);
        var container = m_pool.transform.Find("crumb")!;
        Assert.Equal(1, container.childCount);

        // The 5 is a total, not an addition: registering made one instance, so four are added. Get
        // leaves the instance under the container, which is why the count stays at 5.
        m_pool.Preload(m_crumb, 5);
        var crumb = m_pool.Get(m_crumb)!;
        Assert.Equal(5, container.childCount);
        Assert.False(crumb.sceneObject.activeSelf);

        // Moving and activating the crumb gives Push something to undo. Get then returns this same
        // crumb although four others are idle, so the last one pushed comes out first.
        crumb.transform.SetParent(null);
        crumb.sceneObject.SetActive(true);
        m_pool.Push(crumb);

        Assert.False(crumb.sceneObject.activeSelf);
        Assert.Same(container, crumb.transform.parent);
        Assert.Same(crumb, m_pool.Get(m_crumb));
    }

    [Fact]
    public void OnlyALoadedTemplateWithTheComponentRegistersAndOnlyOnce()
    {
        // Four attempts, one per case: not loaded, loaded without the component, accepted, and
        // repeated. The first two log errors and leave Get returning null; the last only warns and
        // adds no second container.
        m_pool.Register(m_crumb);
        var template = LoadTemplate();
        m_pool.Register(m_crumb);
        Assert.Null(m_pool.Get(m_crumb));

        template.AddComponent<Crumb>();
        m_pool.Register(m_crumb);
        m_pool.Register(m_crumb);

        Assert.Equal(1, m_pool.transform.childCount);
        Assert.StartsWith("Trying to register an asset twice", Assert.Single(log.warnings));
        Assert.Equal(
            [
                "AssetPool cannot handle not yet loaded assets",
                "Asset crumb doesn't have the target component Crumb to allow for being pulled in the Asset Pool.",
            ],
            log.errors);
    }

    [Fact]
    public void WarmPoolsAllocateNothing()
    {
        var notes = new HeapObjectPool<Note>();
        LoadTemplate().AddComponent<Crumb>();
        m_pool.Register(m_crumb);

        // The body takes and returns the same objects, so after a warm-up nothing new should be
        // needed. Reparenting, activating and stepping are included so that the work of a real
        // round trip is measured too.
        Assert.Equal(0, BytesAllocatedWhenWarm(() =>
        {
            notes.Push(notes.Get());

            var crumb = m_pool.Get(m_crumb)!;
            crumb.transform.SetParent(m_pool.transform);
            crumb.sceneObject.SetActive(true);
            runtime.Step();
            m_pool.Push(crumb);
        }));
    }

    /// <summary>
    /// The load finishes during a step, so asset must not be read before it. The result is the
    /// shared template, not a copy: a component added to it appears on the instances the pool
    /// makes.
    /// </summary>
    private SceneObject LoadTemplate()
    {
        Assets.LoadAsync<SceneObject>(m_crumb);
        runtime.Step();
        return m_crumb.asset!;
    }

    private sealed class Crumb : ScriptComponent, IPooledBehaviour<Crumb>
    {
        public IObjectPool<Crumb>? ownerPool { get; set; }
    }

    private sealed class Note : IResettable
    {
        public string text { get; set; } = "";

        public void Reset() => text = "";
    }
}
