/*
 * Turns the authored map of a clip into one curve per property, walking down through child
 * objects. ReadObject sends names that start with a dot back into itself as children and hands the
 * rest to ReadCurve, which sorts and checks the keys that ReadKey makes. ReadObject is an
 * iterator, so a bad entry throws only once the enumeration reaches it.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Engine.Animation;

/// <summary>Reads the authored keys of a clip into curves.</summary>
internal sealed class CurveReader(DataReader reader, DataNode? defaultEase)
{
    private const string Step = "step";

    /// <summary>Reads a map of properties and of children, each child again such a map.</summary>
    public IEnumerable<PropertyCurve> ReadObject(DataMap map, string path = ".", bool isOptional = false)
    {
        foreach (var entry in map.Where(entry => !entry.value.isNull))
        {
            if (!entry.name.StartsWith('.'))
            {
                yield return ReadCurve(entry, path, isOptional);
                continue;
            }

            // Inside './Arm', an entry './Hand?' gives the path './Arm/./Hand'. The question mark
            // makes that child optional and, through the recursion, everything below it.
            var step = entry.name.TrimEnd('?');
            var childPath = path == "." ? step : $"{path}/{step}";
            foreach (var curve in ReadObject(entry.value.AsMap(), childPath, isOptional || entry.name.EndsWith('?')))
                yield return curve;
        }
    }

    private static bool Names(string property, params string[] endings) =>
        endings.Any(ending => property.EndsWith(ending, StringComparison.OrdinalIgnoreCase));

    /// <summary>A list that ends in a word is a value followed by its ease.</summary>
    private static (DataNode value, DataNode? ease) SplitEase(DataNode node)
    {
        // [1, 2, 3] ends in a number and stays whole, while [1, 2, word] splits into [1, 2] and
        // the word.
        if (node is not DataList { Count: > 1 } list || list[^1] is not DataScalar last || last.TryGetNumber(out float _))
            return (node, null);

        // A single value is taken out of its list, because ReadKey refuses lists of fewer than two
        // numbers.
        return (list.Count == 2 ? list[0] : new DataList(list.location, [.. list.SkipLast(1)]), last);
    }

    private PropertyCurve ReadCurve(DataEntry entry, string path, bool isOptional)
    {
        var property = entry.name.TrimEnd('+');
        // A bare value becomes one key at time 0. PropertyCurve searches its keys in ascending
        // time, hence the sort.
        var keys = entry.value is DataMap map
            ? map.Select(key => ReadKey(property, key.key.AsFloat(), key.value)).OrderBy(key => key.key.time).ToArray()
            : [ReadKey(property, 0, entry.value)];

        if (keys.Length == 0)
            throw entry.value.Error($"'{property}' has no keys; write them as {{ time: value }}");
        if (keys[0].key.time < 0)
            throw entry.value.Error($"'{property}' has a key before time 0");

        // A key of one number already fills all four parts, so it may stand beside wider ones:
        // widths 1 and 3 give 3, but 2 and 3 are refused.
        var width = keys.Max(key => key.width);
        if (keys.Any(key => key.width != width && key.width != 1))
            throw entry.value.Error($"every key of '{property}' must give one number or {width}");

        return new PropertyCurve(
            path, isOptional, property, entry.name.EndsWith('+'), width, [.. keys.Select(key => key.key)], entry.key.location);
    }

    private (PropertyKey key, int width) ReadKey(string property, float time, DataNode node)
    {
        if (Names(property, "sprite"))
            return (new PropertyKey(time, default, node.isNull ? null : reader.Read<Sprite>(node), Ease.Linear, isStep: true), 0);

        var (value, easeNode) = SplitEase(node);
        easeNode ??= defaultEase;
        // The step word is caught before the reader, which would otherwise be asked for an ease of
        // that name; a clip-wide default may be it too.
        var isStep = easeNode?.AsText() == Step;
        var ease = easeNode is null || isStep ? Ease.Linear : reader.Read<Ease>(easeNode);
        var key = new PropertyKey(time, default, null, ease, isStep);

        if (Names(property, "color", "tint"))
            return (key with { value = reader.Read<Color>(value).ToVector() }, 4);
        if (value is DataScalar { text: "true" or "false" })
            return (key with { value = value.AsBool() ? Vector4.One : Vector4.Zero, isStep = true }, 1);
        if (value is not DataList parts)
            return (key with { value = new Vector4(value.AsFloat()) }, 1);
        if (parts.Count is < 2 or > 4)
            throw value.Unexpected("two to four numbers");

        var vector = Vector4.Zero;
        for (var i = 0; i < parts.Count; i++)
            vector[i] = parts[i].AsFloat();

        return (key with { value = vector }, parts.Count);
    }
}
