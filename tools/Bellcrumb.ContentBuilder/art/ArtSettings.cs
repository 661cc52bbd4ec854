/*
 * Works out a picture's pivot, border, scale and resolution by folding named entries over the
 * defaults. Entries apply in the order given, each yielding a new record, so a later one replaces
 * an earlier one of the same name and settings not named keep their value. An unknown name or a
 * malformed value throws an error made from the node at fault.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>How a picture becomes a sprite; folders and then the picture itself each change what they name.</summary>
/// <param name="border">Left, top, right and bottom, in SVG units.</param>
internal sealed record ArtSettings(Vector2 pivot, Vector4 border, float pixelsPerUnit, float resolution)
{
    public static ArtSettings defaults { get; } = new(new Vector2(0.5f), Vector4.Zero, pixelsPerUnit: 100, resolution: 1);

    public ArtSettings With(IEnumerable<DataEntry> entries) => entries.Aggregate(this, (settings, entry) => settings.With(entry));

    /// <summary>
    /// Takes a list or plain text: "4, 8" splits into "4" and "8", each wrapped as a scalar that
    /// keeps the value's location for errors.
    /// </summary>
    private static float[] Numbers(DataNode value) => value is DataList list
        ? [.. list.Select(item => item.AsFloat())]
        : [.. value.AsText().Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(part => new DataScalar(value.location, part).AsFloat())];

    private static float Positive(DataNode value) =>
        value.AsFloat() is > 0 and var number ? number : throw value.Unexpected("a number above 0");

    /// <summary>
    /// Negative sides are refused before the count is looked at. "4 8" gives left 4, top 8, right
    /// 4, bottom 8.
    /// </summary>
    private static Vector4 Border(DataNode value) => Numbers(value) switch
    {
        var sides when sides.Any(side => side < 0) => throw value.Error("a border cannot be negative"),
        [var all] => new Vector4(all),
        [var horizontal, var vertical] => new Vector4(horizontal, vertical, horizontal, vertical),
        { Length: 4 } sides => new Vector4(sides),
        _ => throw value.Unexpected("one, two or four numbers"),
    };

    private ArtSettings With(DataEntry entry) => entry.name switch
    {
        "pivot" => this with
        {
            pivot = Numbers(entry.value) is [var x, var y] ? new Vector2(x, y) : throw entry.value.Unexpected("two numbers"),
        },
        "border" => this with { border = Border(entry.value) },
        "pixelsPerUnit" or "pixels-per-unit" => this with { pixelsPerUnit = Positive(entry.value) },
        "resolution" => this with { resolution = Positive(entry.value) },
        _ => throw entry.key.Error(
            $"'{entry.name}' is no art setting{Spelling.Hint(entry.name, ["pivot", "border", "pixelsPerUnit", "resolution"])}"),
    };
}
