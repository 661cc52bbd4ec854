/*
 * Stores vectors, rectangles and colours as JSON objects with one number per component. The
 * generic base handles both directions, using three things that each subclass passes to it: the
 * component names, a function that splits a value into an array and one that joins such an array
 * back. All three must agree on order and length, since a component is matched to its name only by
 * its position.
 */
using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>Writes a vector-like value as a plain object of its named components; a missing one reads as 0.</summary>
public abstract class ComponentsJsonConverter<TValue, TComponent>(
    string[] names, Func<TValue, TComponent[]> split, Func<TComponent[], TValue> join) : JsonConverter<TValue>
    where TValue : struct
    where TComponent : struct
{
    public override void WriteJson(JsonWriter writer, TValue value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        // Zip stops at the shorter sequence, so a name or component without a partner would be
        // left out without an error.
        foreach (var (name, component) in names.Zip(split(value)))
        {
            writer.WritePropertyName(name);
            writer.WriteValue(component);
        }

        writer.WriteEndObject();
    }

    public override TValue ReadJson(
        JsonReader reader, Type objectType, TValue existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // A JSON null gives no dictionary, so the empty one stands in and every component becomes
        // 0.
        var components = serializer.Deserialize<Dictionary<string, TComponent>>(reader) ?? [];
        // Going through the names puts the components in the order that join expects, whatever
        // their order in the JSON, and ignores unknown names. For Vector2, {"y": 2} becomes [0,
        // 2].
        return join(Array.ConvertAll(names, name => components.GetValueOrDefault(name)));
    }
}

public sealed class Vector2JsonConverter()
    : ComponentsJsonConverter<Vector2, float>(["x", "y"], v => [v.X, v.Y], c => new(c[0], c[1]));

public sealed class Vector3JsonConverter()
    : ComponentsJsonConverter<Vector3, float>(["x", "y", "z"], v => [v.X, v.Y, v.Z], c => new(c[0], c[1], c[2]));

public sealed class Vector4JsonConverter() : ComponentsJsonConverter<Vector4, float>(
    ["x", "y", "z", "w"], v => [v.X, v.Y, v.Z, v.W], c => new(c[0], c[1], c[2], c[3]));

public sealed class QuaternionJsonConverter() : ComponentsJsonConverter<Quaternion, float>(
    ["x", "y", "z", "w"], v => [v.X, v.Y, v.Z, v.W], c => new(c[0], c[1], c[2], c[3]));

public sealed class RectJsonConverter() : ComponentsJsonConverter<Rect, float>(
    ["x", "y", "width", "height"], v => [v.x, v.y, v.width, v.height], c => new(c[0], c[1], c[2], c[3]));

public sealed class RectIntJsonConverter() : ComponentsJsonConverter<RectInt, int>(
    ["x", "y", "width", "height"], v => [v.x, v.y, v.width, v.height], c => new(c[0], c[1], c[2], c[3]));

public sealed class ColorJsonConverter() : ComponentsJsonConverter<Color, float>(
    ["r", "g", "b", "a"], v => [v.r, v.g, v.b, v.a], c => new(c[0], c[1], c[2], c[3]));

public sealed class Vector2IntJsonConverter()
    : ComponentsJsonConverter<Vector2Int, int>(["x", "y"], v => [v.X, v.Y], c => new(c[0], c[1]));

public sealed class Vector3IntJsonConverter()
    : ComponentsJsonConverter<Vector3Int, int>(["x", "y", "z"], v => [v.X, v.Y, v.Z], c => new(c[0], c[1], c[2]));
