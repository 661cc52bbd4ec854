/*
 * Checks `extends` for templates, scenes and data assets. A test writes a base and something that
 * extends it, builds both and looks at what was kept, replaced, removed or added. The base is
 * examined too where an override could have leaked into it. Overrides merge field by field, so a
 * changed value must leave its neighbours as they were.
 */
namespace Bellcrumb.ContentBuilder.Tests;

public sealed class InheritanceTests : IDisposable
{
    private readonly Workshop m_workshop = new();

    public void Dispose() => m_workshop.Dispose();

    /// <summary>
    /// The `Cake` block takes the place of the base's `Card` and inherits its values: the text
    /// stays `root`, and the jam gets 4 spoons but keeps its fig.
    /// </summary>
    [Fact]
    public void OverridesReachDeepChildrenAndLeaveTheBaseAlone()
    {
        m_workshop.Write("templates/base.yaml", """
            name: Base
            Card: { text: root, filling: { type: Jam, spoons: 2, fruit: fig } }
            Oven:
            ./Panel:
              ./Title: { Card: [Hello, 20] }
              ./Close:
              ./Body: { Card: { filling: { type: Jam, spoons: 9 } } }
            """).Write("templates/special.yaml", """
            extends: base
            Cake: { toppings: nuts, filling: { spoons: 4 } }
            Oven: remove
            ./Panel/Title: { Card: Goodbye, active: false }
            ./Panel/Close: remove
            ./Panel/Body: { Card: { filling: { type: Custard } } }
            ./Panel/Slot: { before: Title }
            ./Panel/Slot#2: { extends: base, after: Title }
            """).Run();

        var cake = Assets.Load<Cake>("special");
        var panel = cake.transform.Find("Panel")!;
        var title = panel.Find("Title")!.RequireComponent<Card>();

        // The base's `name` is not inherited, so the extending template is called after its own
        // file.
        Assert.Equal(("special", "Base"), (cake.name, Assets.Load<Card>("base").name));
        Assert.Equal([typeof(Transform), typeof(Cake)], cake.sceneObject.components.Select(component => component.GetType()));
        Assert.Equal(("root", 4, "fig"), (cake.text, ((Jam)cake.filling!).spoons, ((Jam)cake.filling).fruit));
        // `#2` tells the two slots apart in the YAML and is not part of the name. `before` and
        // `after` place them around the title, and the removed `Close` is gone.
        Assert.Equal(["Slot", "Title", "Slot", "Body"], panel.children.ToArray().Select(child => child.name));
        // The short form sets the text and leaves the size of 20 from the base's list.
        Assert.Equal(("Goodbye", 20, false), (title.text, title.size, title.sceneObject.activeSelf));
        Assert.IsType<Custard>(panel.Find("Body")!.RequireComponent<Card>().filling);
        // Child 2 is the second slot, a fresh copy of `base`. Its title still says Hello, so the
        // override stayed in `special`.
        Assert.Equal("Hello", panel.GetChild(2).Find("Panel/Title")!.RequireComponent<Card>().text);
    }

    /// <summary>
    /// `door` has a switch that calls `Open` but no oven to answer it. The build accepts that
    /// because it is abstract, and `oven` supplies the missing component. The catalogue lists
    /// `oven` alone.
    /// </summary>
    [Fact]
    public void AnAbstractTemplateMayLeanOnWhatExtendsItAndDoesNotShip()
    {
        m_workshop
            .Write("templates/door.yaml", "{ abstract: true, ./Handle: { Switch: { onPress: Open } } }")
            .Write("templates/oven.yaml", "{ extends: door, Oven: }")
            .Run();

        Assert.Equal(["templates/oven"], Assets.catalogue.entries.Select(entry => entry.path));
    }

    /// <summary>
    /// The recipe names its base with the folder, as it lies in another one, while the scene finds
    /// `day` in its own.
    /// </summary>
    [Fact]
    public void ScenesAndDataAssetsExtendTheirOwnKind()
    {
        m_workshop
            .Write("recipes/plain.yaml", "{ minutes: 5, filling: { type: Jam, fruit: fig } }")
            .Write("data/rich.yaml", "{ extends: recipes/plain, filling: { spoons: 6 } }")
            .Write("scenes/day.yaml", "./Sign: { Card: Open }")
            .Write("scenes/night.yaml", "{ extends: day, ./Sign: { Card: Shut }, ./Till: { Counter: { card: /Sign } } }")
            .Run();

        var scene = Assets.LoadScene("night");
        var rich = Assets.Load<Recipe>("rich");

        Assert.Equal(["night", "Sign", "Till"], [scene.name, .. scene.roots.Select(root => root.name)]);
        // `/Sign` starts at the top of the scene and finds the inherited sign with its overridden
        // text.
        Assert.Equal("Shut", Scenes.Find<Counter>()!.card!.text);
        Assert.Equal((5, "fig", 6), (rich.minutes, ((Jam)rich.filling!).fruit, ((Jam)rich.filling).spoons));
    }
}
