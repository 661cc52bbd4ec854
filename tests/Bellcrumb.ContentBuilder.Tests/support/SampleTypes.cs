/*
 * Declares the small components, assets and values that the test documents are written against.
 * Between them they cover the shapes a field can take: flags, lists, dictionaries, abstract types,
 * interfaces, references and method calls. The tests' expected errors quote these names and rely
 * on which fields are nullable, so a change here can break them.
 */
using Quenwood.Engine.Rendering;

namespace Bellcrumb.ContentBuilder.Tests;

/// <summary>
/// Each value is a bit of its own, so Cream and Nuts together make 5.
/// </summary>
[Flags]
internal enum Toppings
{
    Cream = 1,
    Berries = 2,
    Nuts = 4,
}

internal interface IHeat;

/// <summary>
/// Abstract, so a document has to say which filling it means with 'type', as in { type: Jam }.
/// </summary>
internal abstract class Filling;

internal sealed class Custard : Filling;

internal sealed class Jam : Filling, IAfterLoad
{
    [Serialized] public int spoons = 1;
    [Serialized] public string fruit;

    public int grams { get; private set; }

    /// <summary>
    /// Works from the loaded value, so it has to run after spoons is set: 3 spoons give 45 grams,
    /// and the default of 1 gives 15.
    /// </summary>
    public void OnAfterLoad() => grams = spoons * 15;
}

/// <summary>
/// Lets a document write "Card: shipped" for the text alone, or a list in this order; a third entry
/// is an error.
/// </summary>
[ShortForm(nameof(text), nameof(size))]
internal class Card : ScriptComponent
{
    [Serialized] public string text;
    [Serialized] public int size = 10;
    [Serialized] public Filling? filling;
    [Serialized] private int m_secret;

    public int secret => m_secret;
}

internal sealed class Cake : Card
{
    [Serialized] public Toppings toppings;
    [Serialized] public Color[] glazes;
    [Serialized] public List<Filling> layers;
    [Serialized] public Dictionary<Toppings, float> prices;
    [Serialized] public Vector3 stretch = Vector3.One;
    [Serialized] public RectInt slice;
    [Serialized] public Curve rise;
    [Serialized] public TimeSpan bakingTime;
    [Serialized] public int? candles = 3;

    /// <summary>
    /// The attributes go on the property's backing field, which a document writes as 'id' and not
    /// as 'number'.
    /// </summary>
    [field: Serialized]
    [field: AuthoredName("id")]
    public long number { get; private set; }
}

internal sealed class Oven : ScriptComponent, IHeat, IValidated
{
    /// <summary>
    /// Written as 'degrees' in a document, without the prefix.
    /// </summary>
    [Serialized] private int m_degrees;

    public List<string> calls { get; } = [];

    public void Validate(Validation validation)
    {
        // 300 itself is allowed. Naming the field lets the error point at the value in the
        // document.
        if (m_degrees > 300)
            validation.Error(nameof(m_degrees), "too hot");
    }

    /// <summary>
    /// Called by name from a document, through the method calls of a Switch, though it is private.
    /// </summary>
    private void Open() => calls.Add("open");

    private void Shelf(int index) => calls.Add($"shelf {index}");

    private void Light(bool isOn) => calls.Add($"light {isOn}");
}

internal sealed class Switch : ScriptComponent
{
    [Serialized] public List<MethodCall> onPress;
    [Serialized] public MethodCall<bool> onChange;
}

internal sealed class Counter : ScriptComponent
{
    [Serialized] public Card? card;
    [Serialized] public IHeat? heat;
    [Serialized] public SceneObject? place;
    [Serialized] public EngineObject? anything;
    [Serialized] public Recipe? recipe;
    [Serialized] public Sprite? icon;
    /// <summary>
    /// Holds a reference to a template, which must be one that ships when the document itself
    /// ships.
    /// </summary>
    [Serialized] public AssetReference<SceneObject> later;
}

internal sealed class Baker : ScriptComponent
{
    /// <summary>
    /// Not nullable, so a document that leaves it out gets an error.
    /// </summary>
    [Serialized] public Oven oven;
}

[AssetFolder("recipes")]
internal sealed class Recipe : DataAsset
{
    [Serialized] public int minutes;
    [Serialized] public Filling? filling;
    /// <summary>
    /// A recipe is shared between instances, so it cannot point at a card inside the template that
    /// uses it.
    /// </summary>
    [Serialized] public Card? card;
    [Serialized] public MethodMessage? whenDone;
}
