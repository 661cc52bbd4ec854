using System.Globalization;

namespace Quenwood.Engine;

/// <summary>A single authored value, kept as its text: the field that it fills decides what it means.</summary>
public sealed class DataScalar(SourceLocation location, string text, bool isQuoted = false) : DataNode(location)
{
    public string text { get; } = text;

    /// <summary>True for quoted and block text, which is never taken for null.</summary>
    public bool isQuoted { get; } = isQuoted;

    public override bool isNull => !isQuoted && text is "" or "~" or "null";

    public bool TryGetNumber<T>(out T value) where T : INumber<T> =>
        T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value!);

    public override string ToString() => isNull ? "nothing" : $"'{text}'";
}
