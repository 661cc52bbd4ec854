using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Bellcrumb.Fuzz;

/// <summary>
/// Damages a file the way disks, networks and hand edits do: flipped bits, a cut, bytes put in or taken out, and, in a JSON
/// text, values of the wrong kind, missing keys, huge numbers and strings, and nesting far deeper than any save has. The same
/// seed gives the same damage.
/// </summary>
internal sealed class Mutator(int seed)
{
    private static readonly string[] s_byteKinds = ["flip", "cut", "insert", "delete", "repeat", "zero", "noise"];

    private static readonly string[] s_jsonKinds =
        ["retype", "drop", "huge-number", "huge-string", "deep", "null", "wrong-record", "empty-container", "duplicate"];

    private readonly Random m_random = new(seed);

    /// <summary>
    /// The seed of the damage of one case of a run, the same in every process: <see cref="HashCode"/> mixes in a seed of its
    /// own per process, so that a case could not be played again by its number.
    /// </summary>
    public static int CaseSeed(int runSeed, int number) => unchecked((runSeed * 1_000_003) ^ (number * 7_919));

    /// <summary>What the last mutation did, to retrace a fault by.</summary>
    public string description { get; set; } = "";

    /// <summary>A damaged copy; half of the time a structural change when the bytes are JSON.</summary>
    public byte[] Mutate(byte[] original, bool isJson)
    {
        if (isJson && m_random.Next(2) == 0 && MutateJson(original) is { } structural)
            return structural;

        return MutateBytes(original);
    }

    public byte[] MutateBytes(byte[] original)
    {
        var bytes = original.ToList();
        var kind = s_byteKinds[m_random.Next(s_byteKinds.Length)];
        var at = bytes.Count == 0 ? 0 : m_random.Next(bytes.Count);
        var span = Math.Min(bytes.Count - at, 1 + m_random.Next(Math.Max(1, bytes.Count / 8)));
        switch (kind)
        {
            case "flip":
                var flips = 1 + m_random.Next(8);
                for (var i = 0; i < flips && bytes.Count > 0; i++)
                {
                    var index = m_random.Next(bytes.Count);
                    bytes[index] ^= (byte)(1 << m_random.Next(8));
                }

                description = $"{flips} bits flipped";
                break;
            case "cut":
                bytes.RemoveRange(at, bytes.Count - at);
                description = $"cut to {at} bytes";
                break;
            case "insert":
                var inserted = new byte[1 + m_random.Next(64)];
                m_random.NextBytes(inserted);
                bytes.InsertRange(at, inserted);
                description = $"{inserted.Length} bytes put in at {at}";
                break;
            case "delete":
                bytes.RemoveRange(at, span);
                description = $"{span} bytes taken out at {at}";
                break;
            case "repeat":
                bytes.InsertRange(at, bytes.GetRange(at, span));
                description = $"{span} bytes repeated at {at}";
                break;
            case "zero":
                for (var i = at; i < at + span; i++)
                    bytes[i] = 0;

                description = $"{span} bytes zeroed at {at}";
                break;
            default:
                for (var i = at; i < at + span; i++)
                    bytes[i] = (byte)m_random.Next(256);

                description = $"{span} random bytes at {at}";
                break;
        }

        return [.. bytes];
    }

    private byte[]? MutateJson(byte[] original)
    {
        if (ParseJson(original, out var preamble) is not { } root)
            return null;

        var nodes = (root is JContainer container ? container.DescendantsAndSelf() : [root]).Where(static node => node is JValue or JContainer and not JProperty).ToList();
        var target = nodes[m_random.Next(nodes.Count)];
        var kind = s_jsonKinds[m_random.Next(s_jsonKinds.Length)];

        // Named before the change: a node taken out or replaced has no path left.
        var path = target.Path is "" ? "the root" : target.Path;
        var replacement = kind switch
        {
            "retype" => Retyped(target),
            "huge-number" => HugeNumber(),
            "huge-string" => new JValue(new string((char)('a' + m_random.Next(26)), 1 << (10 + m_random.Next(14)))),
            "deep" => Deep(1 << (4 + m_random.Next(12))),
            "null" => JValue.CreateNull(),
            "wrong-record" => new JObject { ["$type"] = WrongTypeName(), ["m_value"] = 1 },
            "empty-container" => target is JArray ? new JObject() : new JArray(),
            _ => null,
        };

        if (kind == "drop" && target.Parent is JProperty property)
            property.Remove();
        else if (kind == "drop" && target.Parent is JArray)
            target.Remove();
        else if (kind == "duplicate" && target.Parent is JArray array)
            array.Add(target.DeepClone());
        else if (kind == "duplicate" && target is JObject objectNode && objectNode.Properties().FirstOrDefault() is { } first)
            objectNode.AddFirst(new JProperty(first.Name + "_", first.Value.DeepClone()));
        else if (replacement is not null && target == root)
            root = replacement;
        else if (replacement is not null)
            target.Replace(replacement);
        else
            return null;

        description = $"{kind} at {path}";
        return [.. preamble, .. Encoding.UTF8.GetBytes(root.ToString(Formatting.None))];
    }

    private JToken Retyped(JToken target) => target.Type switch
    {
        JTokenType.String => new JValue(m_random.Next()),
        JTokenType.Integer or JTokenType.Float => new JValue("seven"),
        JTokenType.Boolean => new JArray(1, 2),
        JTokenType.Object => new JValue(true),
        JTokenType.Array => new JValue("[]"),
        _ => new JObject { ["x"] = 1 },
    };

    private JToken HugeNumber() => m_random.Next(5) switch
    {
        0 => new JRaw("1e308"),
        1 => new JRaw("-1e999"),
        2 => new JRaw("99999999999999999999999999999999"),
        3 => new JValue(long.MinValue),
        _ => new JValue(double.NaN),
    };

    private string WrongTypeName() => m_random.Next(3) switch
    {
        0 => "System.Diagnostics.Process, System.Diagnostics.Process",
        1 => "Quenwood.Bexhold.Model.NoSuchRecord, Bellcrumb.Game",
        _ => "System.IO.FileInfo, System.Private.CoreLib",
    };

    /// <summary>
    /// The JSON with the type name of one of its records taken out, as no writer of the game leaves it: a reader must refuse the
    /// record rather than read it as the type that its place declares. Null when the text holds no type name.
    /// </summary>
    public byte[]? DropTypeName(byte[] original) => Rewrite(original, root =>
    {
        var named = Descendants(root).OfType<JObject>().Where(static item => item.Property("$type") is not null).ToList();
        if (named.Count == 0)
            return null;

        var record = named[m_random.Next(named.Count)];
        record.Property("$type")!.Remove();
        return $"no $type at {(record.Path is "" ? "the root" : record.Path)}";
    });

    /// <summary>
    /// The JSON with one of the names by which it points into the content (an upgrade, an item, a schedule, a story place) put
    /// as one that the content does not hold, in the same form. Null when the text holds no such name.
    /// </summary>
    public byte[]? UnknownId(byte[] original) => Rewrite(original, root =>
    {
        var names = Descendants(root).OfType<JValue>().Where(static value => value.Type == JTokenType.String && IsContentName(value)).ToList();
        if (names.Count == 0)
            return null;

        // Half of the time one of the names that most of the player's progress hangs on, which lists of seen things outnumber.
        var pointers = names.Where(static value => value.Parent is JProperty { Name: "m_upgrade" or "m_story_current" or "m_scheduleId" or "m_item" }).ToList();
        if (pointers.Count > 0 && m_random.Next(2) == 0)
            names = pointers;

        var name = names[m_random.Next(names.Count)];
        var text = (string)name.Value!;
        var bytes = new byte[16];
        m_random.NextBytes(bytes);
        name.Value = Guid.TryParse(text, out _) ? new Guid(bytes).ToString(text.Contains('-', StringComparison.Ordinal) ? "D" : "N")
            : text.IndexOf('.', StringComparison.Ordinal) is > 0 and var dot && m_random.Next(2) == 0 ? $"{90 + m_random.Next(9)}{text[dot..]}"
            : text.IndexOf('.', StringComparison.Ordinal) is > 0 and var point ? $"{text[..point]}.nowhere"
            : $"{text}-unknown";
        return $"unknown id {name.Value} for {text} at {name.Path}";
    });

    private static bool IsContentName(JValue value)
    {
        var text = (string)value.Value!;
        var member = value.Parent is JProperty property ? property.Name : value.Parent?.Parent is JProperty list ? list.Name : "";
        return member != "$type" && (Guid.TryParse(text, out _) && !member.Contains("session", StringComparison.OrdinalIgnoreCase) && !member.Contains("Guid", StringComparison.Ordinal)
            || member is "m_story_current" or "m_scheduleId" or "m_id" && text.Length > 0);
    }

    private static IEnumerable<JToken> Descendants(JToken root) => root is JContainer container ? container.DescendantsAndSelf() : [root];

    private byte[]? Rewrite(byte[] original, Func<JToken, string?> change)
    {
        if (ParseJson(original, out var preamble) is not { } root || change(root) is not { } what)
            return null;

        description = what;
        return [.. preamble, .. Encoding.UTF8.GetBytes(root.ToString(Formatting.Indented))];
    }

    /// <summary>The JSON in the bytes, and the byte-order mark before it, if any; null when the bytes are no JSON.</summary>
    private static JToken? ParseJson(byte[] original, out byte[] preamble)
    {
        preamble = original.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.ToArray() : [];
        try
        {
            return JToken.Parse(Encoding.UTF8.GetString(original, preamble.Length, original.Length - preamble.Length));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // As text: a reader that recurses must meet the depth, and the writer here must not.
    private static JToken Deep(int depth) => new JRaw(new string('[', depth) + "0" + new string(']', depth));
}
