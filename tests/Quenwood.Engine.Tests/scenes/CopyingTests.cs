/*
 * Checks that copying a component gives the same result through reflection and through compiled
 * code. One template component with many kinds of field is instantiated until FieldCopier starts
 * compiling, the test waits for that to finish, and one more copy is made by the compiled path.
 * The first and the last copy then go through the same assertions. A new field kind needs a field
 * in Stocked, a value in Fill and an assertion in the loop.
 */
namespace Quenwood.Engine.Tests;

/// <summary>
/// A class that is copied often has its fields copied by compiled code, the others through reflection: both must give the
/// same copy, field kind by field kind.
/// </summary>
public sealed class CopyingTests : IDisposable
{
    private readonly Runtime m_runtime = new();

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void CompiledCopiesMatchThoseMadeThroughReflectionForEveryKindOfField()
    {
        // The outsider stands outside the template and the lid inside it, so references to both
        // kinds of target can be told apart after copying.
        var outsider = new SceneObject("outsider");
        var template = SceneObject.CreateTemplate("crate");
        var lid = SceneObject.CreateTemplate("lid");
        lid.transform.SetParent(template.transform);
        var original = template.AddComponent<Stocked>();
        original.Fill(lid.transform, outsider.transform);

        var throughReflection = SceneObject.Instantiate(original);
        // Starts at 1 because the copy above already counts, so CopiesBeforeCompiling copies are
        // made in all and the last of them sets off the compiling.
        for (var i = 1; i < FieldCopier.CopiesBeforeCompiling; i++)
            SceneObject.Instantiate(original);

        var copier = FieldCopier.Of(typeof(Stocked));
        Assert.NotNull(copier.compiling);

        // Waited for without a continuation, which would be posted to the frames that this test does not run.
        Assert.True(SpinWait.SpinUntil(() => copier.compiling.IsCompleted, TimeSpan.FromSeconds(30)));
        // A task that failed is completed as well, so success has to be checked on its own.
        Assert.True(copier.isCompiled);
        var compiled = SceneObject.Instantiate(original);

        foreach (var copy in new[] { throughReflection, compiled })
        {
            Assert.NotSame(original, copy);
            Assert.Equal((7, 2.5f, Flavour.Ginger, "oat", true, new Vector2(3, 4)), (copy.count, copy.weight, copy.flavour, copy.label, copy.sealedShut, copy.spot));
            Assert.Equal((int?)9, copy.maybe);
            // The field behind this is private, so the compiled code has to reach non-public
            // fields too.
            Assert.Equal(11, copy.secret);

            // References into the template point into the copy; the rest are shared.
            Assert.Same(copy.transform.Find("lid"), copy.inner);
            Assert.Same(outsider.transform, copy.outside);
            Assert.Same(copy.transform.Find("lid"), copy.link.target);
            // The reference sits in a struct inside a nullable, and must be redirected to the
            // copy's lid there as well.
            Assert.Same(copy.transform.Find("lid"), copy.maybeLink!.Value.target);
            Assert.Same(original.shared, copy.shared);

            // Collections and records are copied, so a change to the copy leaves the template as it was.
            Assert.NotSame(original.values, copy.values);
            Assert.Equal([1, 2], copy.values);
            Assert.NotSame(original.sizes, copy.sizes);
            Assert.Equal([5, 6], copy.sizes);
            Assert.NotSame(original.table, copy.table);
            Assert.Equal(4, copy.table["jam"]);
            Assert.NotSame(original.recipe, copy.recipe);
            Assert.Equal("crumble", copy.recipe!.name);
            Assert.Same(copy.transform.Find("lid"), copy.recipe.tray);
            // Fill leaves this field null, and a null record has to stay null instead of becoming
            // an empty one.
            Assert.Null(copy.nothing);
        }

        // Changing the compiled copy in place would show through in the template if the list or
        // the record were shared.
        compiled.values.Add(3);
        compiled.recipe!.name = "tart";
        Assert.Equal([1, 2], original.values);
        Assert.Equal("crumble", original.recipe!.name);
    }

    private enum Flavour
    {
        Plain,
        Ginger,
    }

    private struct Link
    {
        [Serialized] public Transform? target;
    }

    /// <summary>
    /// A plain class without ISharedData, so each copy gets its own instance, with the reference
    /// inside it redirected.
    /// </summary>
    private sealed class Recipe
    {
        [Serialized] public string name = "";
        [Serialized] public Transform? tray;
    }

    /// <summary>
    /// ISharedData marks the type as one that copies refer to in common, which is why the copy's
    /// field holds the same instance.
    /// </summary>
    private sealed class Pantry : ISharedData;

    private sealed class Stocked : ScriptComponent
    {
        /// <summary>
        /// Readonly, yet copied like the rest: the initializer gives a new component an empty list,
        /// and the copy must still end up with its own list of 1 and 2.
        /// </summary>
        [Serialized] public readonly List<int> values = [];
        [Serialized] public int count;
        [Serialized] public float weight;
        [Serialized] public Flavour flavour;
        [Serialized] public string label = "";
        [Serialized] public bool sealedShut;
        [Serialized] public Vector2 spot;
        [Serialized] public int? maybe;
        [Serialized] public Transform? inner;
        [Serialized] public Transform? outside;
        [Serialized] public Link link;
        [Serialized] public Link? maybeLink;
        [Serialized] public int[] sizes = [];
        [Serialized] public Dictionary<string, int> table = [];
        [Serialized] public Recipe? recipe;
        [Serialized] public Recipe? nothing;
        [Serialized] public Pantry? shared;
        [Serialized] private int m_secret;

        public int secret => m_secret;

        /// <summary>
        /// Gives the fields values that differ from their defaults, so that a field the copier
        /// skips is noticed; only "nothing" stays unset.
        /// </summary>
        public void Fill(Transform lid, Transform outsider)
        {
            values.AddRange([1, 2]);
            (count, weight, flavour, label, sealedShut, spot, maybe) = (7, 2.5f, Flavour.Ginger, "oat", true, new Vector2(3, 4), 9);
            (inner, outside) = (lid, outsider);
            link = new Link { target = lid };
            maybeLink = new Link { target = lid };
            sizes = [5, 6];
            table = new() { ["jam"] = 4 };
            recipe = new Recipe { name = "crumble", tray = lid };
            shared = new Pantry();
            m_secret = 11;
        }
    }
}
