/*
 * Checks how Injection stores instances by context and by type and hands them out again. A test
 * maps instances into the provider of a context, then reads them back either with Inject, which
 * fills the marked fields of an object, or with Get. Refused calls do not throw: they write to the
 * log inherited from CoreTest, so the tests compare the exact error texts as well as the
 * instances. The contexts outlast a test's local variables, and the last test follows one through
 * a scene load up to DestroyProvider.
 */
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class InjectionTests : CoreTest
{
    [Fact]
    public void FillsOwnAndInheritedFieldsByExactTypeAndContext()
    {
        var shared = Injection.GetProvider().Map(new EventDispatcher());
        var ofLevel = Injection.GetProvider(InjectionContext.Gameplay).Map(new EventDispatcher());
        // A string is an IComparable, yet lookup goes by the type named in Map, so neither string
        // field of Cook finds it. Both keep their initial values, and the one without optional =
        // true accounts for the single error.
        Injection.GetProvider().Map<IComparable>("under its interface only");
        var cook = new Cook();

        Injection.Inject(cook);

        Assert.Same(shared, cook.shellEvents);
        Assert.Same(ofLevel, cook.levelEvents);
        Assert.Equal(("kept", "kept too"), (cook.required, cook.optional));
        Assert.Equal(["[InjectProvider:0] does not have a mapped instance for type System.String"], log.errors);
    }

    [Fact]
    public void MisuseIsLoggedAndChangesNothing()
    {
        var provider = Injection.GetProvider();
        provider.Map("first");

        // A second instance for a type is refused and the first stays. The null is refused too, so
        // the Unmap after it finds nothing and logs an error of its own.
        provider.Map("second");
        provider.Map<Uri?>(instance: null);
        provider.Unmap<Uri>();

        // Indexes run from 0 to 7, so 8 gives null and an error.
        Assert.Null(Injection.Get<string>(8));
        Assert.Equal("first", Injection.Get<string>());
        Assert.Equal(
            [
                "Type System.String already has an instance mapped.",
                "Tried to map a null instance to type System.Uri",
                "Type System.Uri doesn't have a mapped instance",
                "The maximum number of contexts is 8. You are trying access a context with index 8.",
            ],
            log.errors);
    }

    [Fact]
    public void AContextOutlivesScenesButNotItsModule()
    {
        var provider = Injection.GetProvider(InjectionContext.Meta);
        var oven = provider.Map<Oven>();
        var modules = provider.Map<ModuleManager>();

        Assets.LoadScene("loading/pantry");
        runtime.Step();
        // The operator is used because the engine lets a destroyed component equal null. Below,
        // oven still holds its reference, yet oven == null is true once a step has run.
        Assert.True(oven != null);
        Assert.Same(modules, Injection.Get<ModuleManager>(InjectionContext.Meta));

        Injection.DestroyProvider(InjectionContext.Meta);
        Assert.Null(Injection.Get<Oven>(InjectionContext.Meta));

        runtime.Step();
        Assert.True(oven == null);
    }

    private sealed class Oven : ScriptComponent;

    private class Worker
    {
        /// <summary>
        /// Private and declared in the base class: reflection on Cook alone does not return it, so
        /// injection has to visit the base types as well.
        /// </summary>
        [Inject] private EventDispatcher m_shellEvents;

        public EventDispatcher shellEvents => m_shellEvents;
    }

    private sealed class Cook : Worker
    {
        [Inject(InjectionContext.Gameplay)] public EventDispatcher levelEvents;
        [Inject] public string required = "kept";
        [Inject(optional = true)] public string optional = "kept too";
    }
}
