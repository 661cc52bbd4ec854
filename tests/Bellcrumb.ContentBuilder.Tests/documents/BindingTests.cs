/*
 * Checks how YAML values end up in fields of components and data assets. Tests write templates,
 * build and run them, then instantiate or load the result and compare fields. Plain values are
 * compared by content, while references are compared by identity, because an instance has to point
 * into its own hierarchy and shared assets have to be one object. The last test goes on to methods
 * named in YAML and looks at the calls that the ovens recorded.
 */
namespace Bellcrumb.ContentBuilder.Tests;

public sealed class BindingTests : IDisposable
{
    private readonly Workshop m_workshop = new();

    public void Dispose() => m_workshop.Dispose();

    [Fact]
    public void ValuesOfEveryKindReachAnInstance()
    {
        m_workshop.Write("palette.yaml", "berry: FF0000").Write("templates/cake.yaml", """
            position: [1, 2]
            rotation: 90
            scale: 2
            layer: Clickable
            Cake:
              secret: 7
              id: 5000000000
              toppings: [cream, Nuts]
              glazes: [berry, berry 50%, 0000FF, "#00FF0000", [1, 1, 0]]
              layers: [Custard, &jam { type: Jam, spoons: 2, fruit: plum }, { <<: *jam, spoons: 3 }]
              prices: { berries: 1.5 }
              stretch: [2, 3]
              slice: [1, 2, 3, 4]
              rise: [[0, 0], [2, 10]]
              bakingTime: 0:01:30
              candles: null
            """).Run();

        var cake = SceneObject.Instantiate(Assets.Load<Cake>("cake"));

        Assert.Equal((new Vector3(1, 2, 0), new Vector3(2)), (cake.transform.localPosition, cake.transform.localScale));
        Assert.Equal(90, cake.transform.localRotation.ToEuler().Z, 3);
        // `id` arrives in `number` and is too large for an int. `size` and `text` are not in the
        // YAML and show the defaults that must survive binding.
        Assert.Equal((17, 7, 5_000_000_000, 10, ""), (cake.sceneObject.layer, cake.secret, cake.number, cake.size, cake.text));
        Assert.Equal(Toppings.Cream | Toppings.Nuts, cake.toppings);
        // A colour may be a palette name, a name with an opacity, six hex digits, eight with alpha
        // last, or a list. `berry 50%` gives red with alpha 0.5.
        Assert.Equal([new(1, 0, 0), new(1, 0, 0, 0.5f), new(0, 0, 1), new(0, 1, 0, 0), new Color(1, 1, 0)], cake.glazes);
        Assert.IsType<Custard>(cake.layers[0]);
        // The merge takes over type and fruit from the anchor and replaces the spoons, so 2 and 3
        // spoons give 30 and 45 grams.
        Assert.Equal([("plum", 30), ("plum", 45)], cake.layers.OfType<Jam>().Select(jam => (jam.fruit, jam.grams)));
        Assert.Equal(1.5f, cake.prices[Toppings.Berries]);
        // A list of two leaves z at 1 for this field, where the position above got 0.
        Assert.Equal((new Vector3(2, 3, 1), new RectInt(1, 2, 3, 4)), (cake.stretch, cake.slice));
        // The curve is half way between its keys at time 1, which gives 5 of 10.
        Assert.Equal((5, 90), (cake.rise.Evaluate(1), cake.bakingTime.TotalSeconds));
        Assert.Null(cake.candles);
    }

    /// <summary>
    /// A leading slash means the root of the template in which the path is written. `/Shelf` in
    /// `stall` therefore finds the inner shelf even when nested in `shop`, while `/Back` in `shop`
    /// starts from the shop. `..` climbs from the object that holds the component: from `Till`,
    /// `../..` is the shop.
    /// </summary>
    [Fact]
    public void ReferencesWithinAHierarchyFollowEachInstance()
    {
        m_workshop.Write("templates/stall.yaml", """
            ./Shelf: { Card: inner }
            ./Till: { Counter: { card: /Shelf, place: .. } }
            """).Write("templates/shop.yaml", """
            ./Shelf: { Card: outer }
            ./Stall:
              extends: stall
              ./Till: { Counter: { heat: ../../Back, anything: /Back:Oven#2 } }
            ./Back: { Oven: , Oven#2: , Baker: }
            """).Run();

        var shop = SceneObject.Instantiate(Assets.Load<SceneObject>("shop"));

        var counter = shop.FindInChildren<Counter>()!;
        var ovens = shop.FindAllInChildren<Oven>();
        Assert.Equal(("inner", false), (counter.card!.text, counter.card.sceneObject.isTemplate));
        Assert.Same(shop.transform.Find("Stall")!.sceneObject, counter.place);
        Assert.Same(ovens[0], counter.heat);
        // `#2` picks the second component of the same type on that object.
        Assert.Same(ovens[1], counter.anything);
        // The YAML gives `Baker` no oven. The field is filled with the first one on its own
        // object.
        Assert.Same(ovens[0], shop.FindInChildren<Baker>()!.oven);
    }

    /// <summary>
    /// `menu` uses `scone`, whose card is `menu` again, so loading has to close the circle on the
    /// same objects and not make copies.
    /// </summary>
    [Fact]
    public void OtherAssetsAreSharedAndMayPointBack()
    {
        m_workshop
            .Write("art/ui/star.svg", Workshop.Square("red"))
            .Write("recipes/scone.yaml", "{ minutes: 12, card: menu }")
            .Write("templates/menu.yaml", "{ Card: Menu, Counter: { recipe: scone, icon: ui/star, later: till } }")
            .Write("templates/till.yaml", "Counter: { card: templates/menu, recipe: { minutes: 3 } }")
            .Run();

        var menu = SceneObject.Instantiate(Assets.Load<Counter>("menu"));
        var till = SceneObject.Instantiate(Assets.Load<Counter>("till"));

        Assert.Same(Assets.Load<Recipe>("scone"), menu.recipe);
        Assert.Same(Assets.Load<Card>("menu"), menu.recipe!.card);
        Assert.Same(menu.recipe.card, till.card);
        // An asset is named after the last part of its path, so `ui/star` becomes `star`. The
        // recipe written inline in `till` belongs to it and has 3 minutes.
        Assert.Equal(("scone", "star", 3), (menu.recipe.name, menu.icon!.name, till.recipe!.minutes));
        // `later` holds the identifier of its target and not the object.
        Assert.Equal(CatalogueEntry.GuidOf("templates/till"), menu.later.assetGuid);
        Assert.True(till.later.isEmpty);
    }

    /// <summary>
    /// A bare method name on the knob finds the root's oven, since the knob has none. A path before
    /// the colon chooses another object, and `Oven.` names the component.
    /// </summary>
    [Fact]
    public void MethodsAreCalledByNameOnTheInstance()
    {
        m_workshop.Write("recipes/bun.yaml", "whenDone: Shelf(4)").Write("templates/stove.yaml", """
            Oven:
            ./Side: { Oven: }
            ./Knob:
              Switch: { onPress: [Open, ../Side:Shelf(2), ..:Oven.Light(false)], onChange: Light }
            """).Run();
        var stove = SceneObject.Instantiate(Assets.Load<SceneObject>("stove"));
        var knob = stove.FindInChildren<Switch>()!;
        var ovens = stove.FindAllInChildren<Oven>();

        knob.onPress.ForEach(call => call.Invoke());
        // `Light` is written without an argument, so it receives the event's own value, true.
        knob.onChange.Invoke(true);
        var message = Assets.Load<Recipe>("bun").whenDone!;
        Assert.True(message.Send(stove));
        // The knob has no `Shelf` method, and `Send` reports that as false without trying its
        // parents.
        Assert.False(message.Send(knob.sceneObject));
        ovens[1].DestroyNow();
        // The target is destroyed by now. The call must pass quietly, and `shelf 2` stays the
        // single entry for that oven.
        knob.onPress[1].Invoke();

        Assert.Equal(["open", "light False", "light True", "shelf 4"], ovens[0].calls);
        Assert.Equal(["shelf 2"], ovens[1].calls);
        // The calls went to the instance, so the loaded template has recorded nothing.
        Assert.Empty(Assets.Load<Oven>("stove").calls);
    }
}
