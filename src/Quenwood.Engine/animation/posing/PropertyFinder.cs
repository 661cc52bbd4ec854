/*
 * Turns a curve's path and property name into a target object and the accessor that reads and
 * writes it. The public Find walks the path to an object, has the private Find resolve the name
 * there, then checks that the curve's keys fit. The private Find splits off a trailing part such
 * as ".x" and passes the rest to the short names or to a named component. Both routes end in a
 * search of the object's components, apart from "active" and material floats, whose accessors are
 * built here.
 */
using System.Collections.Concurrent;
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Animation;

/// <summary>One property of one live object, or a single part of it.</summary>
/// <param name="part">0 to 3 for x to w, or for red to alpha; null for the whole.</param>
internal readonly record struct FoundProperty(EngineObject target, PropertyAccess access, int? part = null);

/// <summary>Works out which member of which component a curve's path and property name mean.</summary>
internal static class PropertyFinder
{
    /// <summary>
    /// Used only to suggest spellings, so a short name added to the switch in FindByShortName must
    /// be added here too.
    /// </summary>
    private static readonly string[] s_shortNames =
        ["active", "position", "x", "y", "z", "rotation", "scale", "size", "width", "height", "alpha"];

    /// <summary>
    /// A flag handled as one number: it reads as 1 or 0, and a written 0.5 or more switches the
    /// object on.
    /// </summary>
    private static readonly PropertyAccess s_active = new(
        1,
        static target => new Vector4(((SceneObject)target).activeSelf ? 1 : 0),
        static (target, value) => ((SceneObject)target).SetActive(value.X >= 0.5f));

    /// <summary>
    /// Keyed by name alone, because the renderer arrives as the target and one accessor therefore
    /// serves every renderer.
    /// </summary>
    private static readonly ConcurrentDictionary<string, PropertyAccess> s_materialFloats = new();

    /// <summary>Null when the object lacks what the curve names, with the reason unless the curve allows for that.</summary>
    public static FoundProperty? Find(SceneObject root, PropertyCurve curve, out string? problem)
    {
        var transform = root.transform.Find(curve.path);
        if (transform == null)
        {
            // Being optional excuses only a missing object; a missing property or a wrong width is
            // still reported.
            problem = curve.isOptional ? null : $"'{root.name}' has no '{curve.path}' to animate";
            return null;
        }

        var owner = transform.sceneObject;
        if (Find(owner, curve.property, curve.width) is not { } found)
        {
            var known = s_shortNames.Concat(owner.components.SelectMany(each => PropertyAccess.NamesOn(each.GetType())));
            problem = $"'{owner.name}' has no '{curve.property}' to animate{Spelling.Hint(curve.property, known)}";
            return null;
        }

        var width = found.part is null ? found.access.width : 1;
        // Keys may give fewer numbers than the property takes, but not more: 2 fit a width of 3, 4
        // do not. Width 0 matches only width 0.
        var fits = curve.width <= width && (curve.width == 0) == (width == 0);
        problem = fits ? null : $"'{curve.property}' of '{owner.name}' takes {width} numbers, but its keys give {curve.width}";
        return fits ? found : null;
    }

    private static FoundProperty? Find(SceneObject owner, string property, int keyWidth)
    {
        var names = property.Split('.').AsSpan();
        int? part = null;
        // A lone "x" stays a short name, since a part needs something before it. "color.a" becomes
        // "color" with part 3.
        if (names.Length > 1 && PartNamed(names[^1]) is { } named)
        {
            part = named;
            names = names[..^1];
        }

        var whole = names switch
        {
            [var name] => FindByShortName(owner, name, isScalar: keyWidth == 1 && part is null),
            [var componentName, var name] => FindMember(owner, name, componentName),
            _ => null,
        };

        if (part is null)
            return whole;

        // Refuses a part of a part, such as "x.y", and a part beyond the width, such as index 2 of
        // a property with two numbers.
        return whole is { part: null } vector && part < vector.access.width ? vector with { part = part } : null;
    }

    private static FoundProperty? FindByShortName(SceneObject owner, string name, bool isScalar)
    {
        // The anchored position wins where a component has one, yet "z" below is always taken from
        // localPosition.
        var position = FindMember(owner, "anchoredPosition") ?? FindMember(owner, nameof(Transform.localPosition));
        var size = FindMember(owner, "sizeDelta") ?? FindMember(owner, "size");
        return name switch
        {
            "active" => new FoundProperty(owner, s_active),
            "position" => position,
            "x" => PartOf(position, 0),
            "y" => PartOf(position, 1),
            "z" => PartOf(FindMember(owner, nameof(Transform.localPosition)), 2),
            "rotation" => PartOf(FindMember(owner, nameof(Transform.localEulerAngles)), isScalar ? 2 : null),
            "scale" => FindMember(owner, nameof(Transform.localScale)),
            "size" => size,
            "width" => PartOf(size, 0),
            "height" => PartOf(size, 1),
            "alpha" => FindMember(owner, "alpha") ?? PartOf(FindMember(owner, "color"), 3),
            ['_', ..] => FindMaterialFloat(owner, name),
            _ => FindMember(owner, name),
        };
    }

    private static FoundProperty? FindMember(SceneObject owner, string name, string? componentName = null)
    {
        // The first component in order that has the member wins, so naming the component is the
        // way to reach a later one.
        foreach (var component in owner.components)
        {
            var type = component.GetType();
            if ((componentName is null || IsOrDerivesFrom(type, componentName)) && PropertyAccess.Find(type, name) is { } access)
                return new FoundProperty(component, access);
        }

        return null;
    }

    private static FoundProperty? FindMaterialFloat(SceneObject owner, string name)
    {
        if (!owner.TryGetComponent(out Renderer? renderer))
            return null;

        return new FoundProperty(renderer, s_materialFloats.GetOrAdd(name, static name => new PropertyAccess(
            1,
            target => new Vector4(((Renderer)target).GetFloat(name)),
            (target, value) => ((Renderer)target).SetFloat(name, value.X))));
    }

    /// <summary>
    /// A null part leaves the whole property selected, which "rotation" relies on when its keys
    /// give more than one number.
    /// </summary>
    private static FoundProperty? PartOf(FoundProperty? whole, int? part) =>
        whole is { } found ? found with { part = part } : null;

    /// <summary>
    /// Compares simple type names up the chain of base classes, so a base class's name also finds
    /// its subclasses.
    /// </summary>
    private static bool IsOrDerivesFrom(Type? type, string name) =>
        type is not null && (type.Name == name || IsOrDerivesFrom(type.BaseType, name));

    private static int? PartNamed(string name) => name switch
    {
        "x" or "r" => 0,
        "y" or "g" => 1,
        "z" or "b" => 2,
        "w" or "a" => 3,
        _ => null,
    };
}
