namespace Quenwood.Engine;

/// <summary>The named colours that authored data may use wherever a colour is wanted.</summary>
public sealed class Palette : DataAsset, IAuthored
{
    public const string AssetPath = "palette";

    private readonly Dictionary<string, Color> m_colors = new()
    {
        ["white"] = Color.white,
        ["black"] = Color.black,
        ["clear"] = Color.clear,
    };

    public Color this[string colorName] => m_colors[colorName];

    /// <summary>
    /// Reads a name, hexadecimal digits or a list of channels. The first two may be followed by an opacity: "berry 50%".
    /// </summary>
    public Color ReadColor(DataNode node)
    {
        if (node is DataList { Count: 3 or 4 } list)
            return new Color(list[0].AsFloat(), list[1].AsFloat(), list[2].AsFloat(), list.Count == 4 ? list[3].AsFloat() : 1);

        if (node is not DataScalar { isNull: false } scalar)
            throw node.Unexpected("a colour: a palette name, RRGGBB (a # would start a comment) or [r, g, b]");

        if (scalar.text.Split(' ') is [var written, [.. var percent, '%']])
            return Find(written, node).WithAlpha(new DataScalar(node.location, percent).AsFloat() / 100);

        return Find(scalar.text, node);
    }

    void IAuthored.Read(DataNode node, DataReader reader)
    {
        foreach (var (key, value) in node.AsMap())
            m_colors[key.text] = ReadColor(value);
    }

    private Color Find(string text, DataNode blamed) =>
        m_colors.TryGetValue(text, out var color) || Color.TryParse($"#{text.TrimStart('#')}", out color)
            ? color
            : throw blamed.Error($"'{text}' is no colour{Spelling.Hint(text, m_colors.Keys)}");
}
