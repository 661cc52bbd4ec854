/*
 * Converts between text, string pairs and the fields of an object that carry a
 * PropertyFieldAttribute. Reading joins continued lines, splits them into keys and values, and
 * parses a value by the type of the field with that key. Writing goes from fields through Format
 * to pairs and then to lines. The pairs can also be used without any text, as QuenwoodSettings
 * does with its merged dictionary. Numbers use the invariant culture both ways, so the machine's
 * locale does not matter.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace QuenwoodShared;

/// <summary>Reads and writes "key = value" lines. A backslash continues a line; commas separate array elements.</summary>
public static class PropertiesFileSerializer
{
    private const string LineContinuation = "\\\n";

    public static void Deserialize(object target, string text) => Deserialize(target, DeserializeToPairs(text));

    /// <summary>Sets the marked fields that have a key in <paramref name="pairs"/>; the others keep their values.</summary>
    public static void Deserialize(object target, IReadOnlyDictionary<string, string> pairs)
    {
        var fields = FieldsByKey(FieldsOf(target));
        foreach (var (key, value) in pairs)
        {
            // A key without a matching field is skipped, so one dictionary can serve several
            // settings types.
            if (fields.TryGetValue(key, out var field))
                field.SetValue(target, Parse(value, field.FieldType));
        }
    }

    /// <exception cref="ArgumentException">A key occurs twice.</exception>
    public static Dictionary<string, string> DeserializeToPairs(string text, Dictionary<string, string>? pairs = null)
    {
        pairs ??= [];
        foreach (var line in text.Replace(LineContinuation, "").Split('\n'))
        {
            // A line without an equals sign, such as a blank one, gives a single part and is
            // skipped.
            if (line.Split('=') is [var key, var value, ..])
                pairs.Add(key.Trim(' '), value.Trim(' '));
        }

        return pairs;
    }

    public static string Serialize(object source, IEnumerable<FieldInfo>? fields = null) =>
        ToLines(SerializeToPairs(source, fields ?? FieldsOf(source)));

    public static Dictionary<string, string> SerializeToPairs(
        object source, IEnumerable<FieldInfo> fields, Dictionary<string, string>? pairs = null)
    {
        pairs ??= [];
        foreach (var (key, field) in FieldsByKey(fields))
            pairs.Add(key, Format(field.GetValue(source)));

        return pairs;
    }

    /// <summary>Writes the pairs that have a value.</summary>
    public static string SerializePropertiesDictionary<TValue>(IEnumerable<KeyValuePair<string, TValue>> pairs) =>
        ToLines(pairs.Select(pair => KeyValuePair.Create(pair.Key, Format(pair.Value))).Where(pair => pair.Value.Length > 0));

    private static string ToLines(IEnumerable<KeyValuePair<string, string>> pairs) =>
        string.Concat(pairs.Select(pair => $"{pair.Key} = {pair.Value}\n"));

    private static FieldInfo[] FieldsOf(object instance) =>
    [
        .. instance.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public),
        .. instance.GetType().GetFields(BindingFlags.Instance | BindingFlags.NonPublic),
    ];

    /// <summary>
    /// Fields without the attribute or with an empty key are left out, and two fields that share a
    /// key cause an ArgumentException.
    /// </summary>
    private static OrderedDictionary<string, FieldInfo> FieldsByKey(IEnumerable<FieldInfo> fields)
    {
        var fieldsByKey = new OrderedDictionary<string, FieldInfo>();
        foreach (var field in fields)
        {
            if (field.GetCustomAttribute<PropertyFieldAttribute>()?.propertyName is { Length: > 0 } key)
                fieldsByKey.Add(key, field);
        }

        return fieldsByKey;
    }

    /// <summary>
    /// Strings are excluded because they are themselves sequences of char. An array of 1 and 2 is
    /// written as "1,", a continuation and "2", which reading joins back to "1,2"; null becomes
    /// empty text.
    /// </summary>
    private static string Format(object? value) => value is IEnumerable elements and not string
        ? string.Join("," + LineContinuation, elements.Cast<object?>().Select(Format))
        : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static object Parse(string text, Type type)
    {
        if (type.GetElementType() is { } elementType)
            return ParseArray(text.Trim(' '), elementType);

        if (type == typeof(string))
            return text;

        if (type == typeof(bool))
            return bool.TryParse(text, out var flag) && flag;

        // Throws on unreadable or empty text, whereas bool falls back to false and float to 0.
        if (type == typeof(int))
            return int.Parse(text, CultureInfo.InvariantCulture);

        if (type == typeof(float))
            return float.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : 0f;

        throw new NotSupportedException($"A property cannot be of type {type.FullName}.");
    }

    private static Array ParseArray(string text, Type elementType)
    {
        // Splitting empty text would give one empty element, which an int array could not parse,
        // so it is turned into a zero-length array.
        var elements = text.Length > 0 ? text.Split(',') : [];
        var array = Array.CreateInstance(elementType, elements.Length);
        for (var i = 0; i < elements.Length; i++)
            array.SetValue(Parse(elements[i].Trim(' '), elementType), i);

        return array;
    }
}
