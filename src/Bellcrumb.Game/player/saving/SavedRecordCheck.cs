using System.Collections;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QuenwoodShared.Cms;

namespace QuenwoodShared.Services;

/// <summary>
/// Decides whether a save that has been read is what it claims to be, before any model takes it. A save from a newer version
/// is refused, since this one would drop what it does not know and write the rest back as its own. A save of this very version
/// holds every member of every record, because the writer writes each one; one that lacks a member has been damaged. A value
/// that no save can hold (a number that is not finite, or one below what its record allows) is refused in a save of any
/// version. Older saves may lack members written since; those keep their zero values. No writer repeats a member, so a save
/// that does, as one whose bytes were zeroed across two records reads, is refused; and in a save of this very version a flag
/// holds true or false, which the reader would otherwise take from any number, a text is written as a text, which the reader
/// would otherwise take from a number's digits (a trait named "1e308"), and a list is written with its kind, so that
/// a bare list in its place has been put there by something else, and every record names its type, without which one of a
/// derived kind would read as its base, and holds only the members of that type. A version that is no version is refused too.
/// </summary>
public static class SavedRecordCheck
{
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = [];

    private static readonly JsonLoadSettings s_load = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    /// <exception cref="InvalidDataException">The save is refused, and the message says why.</exception>
    public static void Check(string json, string? version, VarnelItem record)
    {
        if (version is not null && !IsVersion(version))
            throw new InvalidDataException("The save names no version that a release could have.");

        var comparison = VersionCompareUtil.GameVersion(Application.version, version);
        if (comparison == VersionCompareUtil.VersionComparisonResult.Higher)
            throw new InvalidDataException($"The save comes from version {version}, newer than this one ({Application.version}).");

        JToken root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
            root = JToken.ReadFrom(reader, s_load);
        }
        catch (JsonReaderException exception)
        {
            throw new InvalidDataException($"The save is not as its writer writes it: {exception.Message}", exception);
        }

        // A writer writes its version, and a save from before there were versions has no member for it, so a version that is
        // null has been put there by something else, and would be read as the oldest save of all.
        if (root is JObject { } wrapper && wrapper.TryGetValue("m_version", StringComparison.Ordinal, out var written) && written.Type == JTokenType.Null)
            throw new InvalidDataException("The save names its version as nothing.");

        var data = comparison == VersionCompareUtil.VersionComparisonResult.Equal ? root["m_data"] as JObject : null;
        Check(record, data, record.GetType().Name);
    }

    private static void Check(VarnelItem record, JObject? json, string where)
    {
        // The writer names the type of every record, and a reader that meets none takes the type that the field declares,
        // which for a record of a derived kind (a live event's) is its base: what only the derived kind holds would be dropped.
        if (json is not null && !json.ContainsKey("$type"))
            throw new InvalidDataException($"The save's {where} names no type.");

        // Nor does it write a member that the record's type has not, so one is what a record of another kind wrote, as where a
        // derived kind's type name was changed to its base's: the reader would drop the member without a word.
        if (json is not null && ForeignMember(record.GetType(), json) is { } foreign)
            throw new InvalidDataException($"The save's {where} holds {foreign}, which no {record.GetType().Name} is written with.");

        if (record is ISavedRecordRules rules && rules.Problem(isWhole: json is not null) is { } problem)
            throw new InvalidDataException($"The save's {where} {problem}.");

        foreach (var field in FieldsOf(record.GetType()))
        {
            var place = $"{where}.{field.Name}";
            if (json is not null && !json.ContainsKey(field.Name))
                throw new InvalidDataException($"The save's {where} has no {field.Name}.");

            var member = json?[field.Name];
            if (field.FieldType == typeof(bool) && member is not null && member.Type != JTokenType.Boolean)
                throw new InvalidDataException($"The save's {place} is a {member.Type}, not true or false.");
            if (field.FieldType == typeof(string) && member is not null && member.Type is not (JTokenType.String or JTokenType.Null))
                throw new InvalidDataException($"The save's {place} is a {member.Type}, where its writer writes a text.");
            if (member is JArray && field.FieldType != typeof(string) && typeof(IEnumerable).IsAssignableFrom(field.FieldType))
                throw new InvalidDataException($"The save's {place} is a bare list, where its writer names the kind of each list.");
            if (member is { Type: JTokenType.Null } && field.FieldType != typeof(string) && typeof(IEnumerable).IsAssignableFrom(field.FieldType)
                && !field.IsDefined(typeof(WrittenAsNothingAttribute), inherit: false))
            {
                throw new InvalidDataException($"The save's {place} is nothing, where its writer writes a list, if an empty one.");
            }

            switch (field.GetValue(record))
            {
                case float number when !float.IsFinite(number):
                    throw new InvalidDataException($"The save's {place} is {number}.");
                case double number when !double.IsFinite(number):
                    throw new InvalidDataException($"The save's {place} is {number}.");
                case Enum value when !Names(value) || !ReadAsWritten(value, member):
                    throw new InvalidDataException($"The save's {place} is {member?.ToString() ?? value.ToString("D")}, which no {value.GetType().Name} is.");
                case VarnelItem child:
                    Check(child, member as JObject, place);
                    break;
                case IEnumerable list and not string:
                    var values = (member as JObject)?["$values"] as JArray;
                    var index = 0;
                    foreach (var element in list)
                    {
                        if (element is VarnelItem item)
                            Check(item, values?.ElementAtOrDefault(index) as JObject, $"{place}[{index}]");
                        index++;
                    }

                    break;
            }
        }
    }

    /// <summary>
    /// Whether a stored choice is one of its kind's values, or for a kind of flags one made of them: the writer writes no
    /// other, and a number put there by something else would be read as a choice that the game never makes.
    /// </summary>
    private static bool Names(Enum value)
    {
        var type = value.GetType();
        if (!type.IsDefined(typeof(FlagsAttribute), inherit: false))
            return Enum.IsDefined(type, value);

        var bits = Convert.ToInt64(value, CultureInfo.InvariantCulture);
        var all = Enum.GetValues(type).Cast<Enum>().Aggregate(0L, static (sum, each) => sum | Convert.ToInt64(each, CultureInfo.InvariantCulture));
        return bits >= 0 && (bits & ~all) == 0;
    }

    /// <summary>The reader fits a number too large for a choice into it by dropping its high bits, which the writer never needs.</summary>
    private static bool ReadAsWritten(Enum value, JToken? member) =>
        member is not JValue { Type: JTokenType.Integer } written
        || BigInteger.Parse(written.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) == Convert.ToInt64(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether a text is a version as a release writes it, dotted whole numbers with perhaps a hyphen and more after them;
    /// anything else would compare as some older version, and its save would be read as one.
    /// </summary>
    public static bool IsVersion(string text)
    {
        var numbers = text.Split('-')[0].Split('.');
        return text.Length <= 64 && numbers.All(static part => part.Length > 0 && part.All(char.IsAsciiDigit) && int.TryParse(part, CultureInfo.InvariantCulture, out _));
    }

    /// <summary>A member of the record's object that its type's writer does not write; none when every one is its own.</summary>
    private static string? ForeignMember(Type type, JObject json)
    {
        var written = RecordSchema.FieldsOf(type);
        return json.Properties()
            .Select(static property => property.Name)
            .FirstOrDefault(name => name != "$type" && !written.Any(field => field.info.Name == name));
    }

    /// <summary>The stored fields of a record type, its base records' included.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out var known))
                return known;

            var fields = new List<FieldInfo>();
            for (var each = type; each is not null && each != typeof(VarnelItem); each = each.BaseType)
            {
                fields.AddRange(each.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly)
                    .Where(static field => field.IsDefined(typeof(SlotAttribute), inherit: false)));
            }

            return s_fields[type] = [.. fields];
        }
    }
}

/// <summary>
/// Marks a list of a save record that its writer may write as nothing; every other list is written, if empty, so that in a
/// save of this very version a list that is nothing has been put there by something else, and would be read as empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class WrittenAsNothingAttribute : Attribute;

/// <summary>A save record's own rules for values that its saves can hold.</summary>
public interface ISavedRecordRules
{
    /// <summary>What is wrong with the record, in words that follow its name; none when nothing is.</summary>
    /// <param name="isWhole">Whether the save comes from this very version, and so must hold every part that it writes.</param>
    string? Problem(bool isWhole);
}
