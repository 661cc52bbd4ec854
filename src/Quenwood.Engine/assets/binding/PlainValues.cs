/*
 * Reads simple values by looking up the exact type in a table, with enumerations handled apart
 * because each is a type of its own. DataReader asks here first and takes null to mean that
 * another case must handle the type, so a type added to the table takes precedence over the later
 * cases there.
 */
using System.Globalization;

namespace Quenwood.Engine;

/// <summary>Reads the values that mean the same wherever they are written: numbers, texts, times and enumerations.</summary>
internal static class PlainValues
{
    private static readonly Dictionary<Type, Func<DataNode, object>> s_readers = new()
    {
        [typeof(string)] = node => node.AsText(),
        [typeof(bool)] = node => node.AsBool(),
        [typeof(byte)] = node => node.AsNumber<byte>("a whole number from 0 to 255"),
        [typeof(int)] = node => node.AsInt(),
        [typeof(uint)] = node => node.AsNumber<uint>("a whole number from 0 up"),
        [typeof(long)] = node => node.AsNumber<long>("a whole number"),
        [typeof(float)] = node => node.AsFloat(),
        [typeof(double)] = node => node.AsDouble(),
        [typeof(TimeSpan)] = node => ReadSpan(node),
        [typeof(Quaternion)] = node => ReadRotation(node),
    };

    /// <summary>The value, or null when the type is not a plain one.</summary>
    public static object? Read(Type type, DataNode node) =>
        type.IsEnum ? ReadEnum(type, node) : s_readers.GetValueOrDefault(type)?.Invoke(node);

    /// <summary>
    /// The colon is required because TimeSpan.TryParse takes a bare "90" as 90 days; here it means
    /// 90 seconds. "1:30" is one hour and thirty minutes.
    /// </summary>
    private static TimeSpan ReadSpan(DataNode node) =>
        node.AsText().Contains(':') && TimeSpan.TryParse(node.AsText(), CultureInfo.InvariantCulture, out var span)
            ? span
            : TimeSpan.FromSeconds(node.AsNumber<double>("seconds, or h:mm:ss"));

    /// <summary>
    /// A single number such as 90 turns about z only; a list must have exactly three items.
    /// </summary>
    private static Quaternion ReadRotation(DataNode node) => node switch
    {
        DataScalar => Quaternion.FromEuler(0, 0, node.AsFloat()),
        DataList and [var x, var y, var z] => Quaternion.FromEuler(x.AsFloat(), y.AsFloat(), z.AsFloat()),
        _ => throw node.Unexpected("degrees about z, or [x, y, z]"),
    };

    private static object ReadEnum(Type type, DataNode node)
    {
        // The flags are joined by OR, so members worth 1 and 4 give 5, and an empty list gives 0.
        if (node is DataList flags && type.IsDefined(typeof(FlagsAttribute), inherit: false))
            return Enum.ToObject(type, flags.Aggregate(0L, (all, flag) => all | Convert.ToInt64(ReadEnum(type, flag))));

        var text = node.AsText();
        // TryParse also accepts numbers that no member has, so IsDefined is needed to refuse them.
        if (Enum.TryParse(type, text, ignoreCase: true, out var value) && Enum.IsDefined(type, value))
            return value;

        throw node.Error($"{node} is no {type.Name}{Spelling.Hint(text, Enum.GetNames(type))}");
    }
}
