/*
 * Builds test records from a seed by walking the fields that RecordSchema lists, and flattens
 * records into text through the same list. Create hands a field to Value, which sends lists, child
 * records, references and plain values to their own makers. List and Child lead back to Value and
 * Create, so the depth passed along is what bounds the nesting.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

/// <summary>Fills any record with random values that its format can hold, and describes any record for comparing.</summary>
internal sealed class RandomRecords(int seed)
{
    /// <summary>
    /// The outermost record has depth 0 and its descendants 1 to 4. A child asked for at depth 4
    /// becomes null, which ends types that contain themselves, such as Cake.
    /// </summary>
    private const int MaxDepth = 4;

    private readonly Random m_random = new(seed);

    public VarnelItem Create(Type type, int depth = 0)
    {
        var record = (VarnelItem)Activator.CreateInstance(type)!;
        foreach (var field in RecordSchema.FieldsOf(type))
        {
            // A table already exists after construction and is refilled in place with three rows.
            // Other fields keep their default about one time in five, so absent slots are tested
            // too.
            if (field.GetValue(record) is VarnelTable table)
                table.Refill([.. Enumerable.Range(0, 3).Select(i => Row(table, i, depth))]);
            else if (m_random.Next(5) > 0)
                field.SetValue(record, Value(field.type, field.union, depth));
        }

        return record;
    }

    /// <summary>One line for every stored value below a record, so that a difference names its field.</summary>
    public static IEnumerable<string> Describe(object? value, string path = "") => value switch
    {
        VarnelTable table => Describe(table.rows, path),
        VarnelItem record => RecordSchema.FieldsOf(record.GetType())
            .SelectMany(field => Describe(field.GetValue(record), $"{path}.{field.name}"))
            .Prepend($"{path} is {record.GetType()}"),
        VarnelItemReference reference => [$"{path} -> {reference.guid}"],
        IList list =>
            list.Cast<object?>().SelectMany((item, i) => Describe(item, $"{path}[{i}]")).Prepend($"{path}: {list.Count}"),
        DateTime date => [$"{path} = {date.Ticks}"],
        Color color => [$"{path} = {color.ToVector()}"],
        _ => [$"{path} = {value ?? "null"}"],
    };

    private VarnelTableItem? Row(VarnelTable table, int index, int depth) =>
        ((VarnelTableItem?)Child(table.rowType, table.rowUnion, depth))?.Named($"row{index}");

    private object? Value(Type type, IVarnelUnion? union, int depth)
    {
        if (type.IsAssignableTo(typeof(IList)))
            return List(type, union, depth);

        if (type.IsAssignableTo(typeof(VarnelItem)))
            return Child(type, union, depth);

        if (!type.IsAssignableTo(typeof(VarnelItemReference)))
            return Plain(type);

        var reference = (VarnelItemReference)Activator.CreateInstance(type)!;
        reference.guid = (Guid)Plain(typeof(Guid));
        return reference;
    }

    private object List(Type type, IVarnelUnion? union, int depth)
    {
        // An array type gives its element type directly, a list type through its type argument.
        var element = type.GetElementType() ?? type.GenericTypeArguments[0];
        var array = Array.CreateInstance(element, m_random.Next(4));
        for (var i = 0; i < array.Length; i++)
        {
            // An empty entry of a reference list reads back as an empty reference, not as null.
            if (element.IsAssignableTo(typeof(VarnelItemReference)) || m_random.Next(4) > 0)
                array.SetValue(Value(element, union, depth), i);
        }

        return type.IsArray ? array : Activator.CreateInstance(type, array)!;
    }

    private VarnelItem? Child(Type type, IVarnelUnion? union, int depth)
    {
        // JSON names the type it holds, so a save record may take any subtype from its assembly.
        // Otherwise only the union's types fit or, without a union, the declared type itself; if
        // that is abstract the child is null.
        var isSaved = type.IsDefined(typeof(SaveRecordAttribute), inherit: false);
        var candidates = isSaved ? type.Assembly.GetTypes() : union?.GetAllTypes() ?? [type];
        var choices = candidates.Where(each => !each.IsAbstract && each.IsAssignableTo(type)).ToList();
        return depth == MaxDepth || choices.Count == 0 ? null : Create(choices[m_random.Next(choices.Count)], depth + 1);
    }

    /// <summary>
    /// Strings never come out empty, times are whole milliseconds and dates are UTC, because the
    /// binary format changes empty text, finer times and other date kinds. Enums range from -1 to
    /// 8, named or not, and about a third of the ints are 0, 1 or 2, so that defaults turn up.
    /// </summary>
    private object Plain(Type type) => type switch
    {
        { IsEnum: true } => Enum.ToObject(type, m_random.Next(-1, 9)),
        _ when type == typeof(bool) => m_random.Next(2) == 0,
        _ when type == typeof(byte) => (byte)m_random.Next(256),
        _ when type == typeof(int) => m_random.Next(3) == 0 ? m_random.Next(3) : m_random.Next(int.MinValue, int.MaxValue),
        _ when type == typeof(long) => m_random.NextInt64(long.MinValue, long.MaxValue),
        _ when type == typeof(float) => m_random.Next(3) == 0 ? 0f : (m_random.NextSingle() * 200) - 100,
        _ when type == typeof(string) => "café ☕" + m_random.GetString("abc \"\n", m_random.Next(9)),
        _ when type == typeof(Guid) => new Guid(m_random.GetHexString(32)),
        _ when type == typeof(TimeSpan) => TimeSpan.FromMilliseconds(m_random.Next()),
        _ when type == typeof(DateTime) => new DateTime(m_random.NextInt64(DateTime.MaxValue.Ticks), DateTimeKind.Utc),
        _ => Components(type),
    };

    private object Components(Type type)
    {
        // The struct stays boxed while reflection sets its fields; unboxing it first would send
        // the values to a copy. Plain calls back here for a field that is itself a struct.
        var value = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            field.SetValue(value, Plain(field.FieldType));

        return value;
    }
}
