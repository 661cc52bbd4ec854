/*
 * Parses a drawing as XML once, in the constructor, and keeps both the tree and the raw bytes. The
 * tree supplies the data- attributes as settings and lets Check look for doubtful spots, each with
 * its line and column. The bytes go to the SVG library, which parses them afresh when Rasterise
 * draws the PNG. Rasterise does not call Check, so a caller that wants its findings must run it
 * separately.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Bellcrumb.ContentBuilder;

/// <summary>One drawing: checks it, reads the settings on its root element and rasterises it.</summary>
internal sealed partial class SvgFile
{
    private const string SettingPrefix = "data-";
    private const int LargestSide = 4096;

    private readonly SourceFile m_file;
    private readonly XElement m_root;

    public SvgFile(SourceFile file)
    {
        m_file = file;
        bytes = file.ReadBytes();
        try
        {
            // Without SetLineInfo the nodes would carry no line numbers, and At could not point at
            // the place of a mistake.
            m_root = XElement.Load(new MemoryStream(bytes), LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            // The exception reports 0 for a position that it doesn't know, so both numbers are
            // raised to at least 1.
            var location = new SourceLocation(file.name, Math.Max(exception.LineNumber, 1), Math.Max(exception.LinePosition, 1));
            throw new ContentException(location, $"this is not valid XML: {exception.Message}");
        }
    }

    public byte[] bytes { get; }

    /// <summary>
    /// An attribute data-size="2" becomes the key "size" with the value "2"; both point at the
    /// attribute.
    /// </summary>
    public IEnumerable<DataEntry> settings =>
        from attribute in m_root.Attributes()
        where attribute.Name.LocalName.StartsWith(SettingPrefix, StringComparison.Ordinal)
        select new DataEntry(
            new DataScalar(At(attribute), attribute.Name.LocalName[SettingPrefix.Length..]),
            new DataScalar(At(attribute), attribute.Value));

    /// <summary>Finds what the rasteriser would pass over in silence, or would draw differently on another machine.</summary>
    public void Check(Problems problems)
    {
        foreach (var text in m_root.Descendants().Where(element => element.Name.LocalName == "text"))
            problems.Add(At(text), "text would be drawn in the fonts of whoever builds; draw the letters as paths");

        var attributes = m_root.DescendantsAndSelf().Attributes().ToList();
        // The ids get a leading # so that they compare directly with references: id="a" is stored
        // as "#a".
        var ids = attributes.Where(attribute => attribute.Name == "id").Select(id => $"#{id.Value}").ToList();
        foreach (var attribute in attributes)
        {
            // The local name also matches xlink:href. A value without url(...) gives an empty
            // group and is skipped, while an href that leads outside the drawing is reported,
            // since no id matches it.
            var target = attribute.Name.LocalName == "href" ? attribute.Value : Link().Match(attribute.Value).Groups[1].Value;
            if (target != "" && !ids.Contains(target))
                problems.Add(At(attribute), $"'{target}' names no id in this file{Spelling.Hint(target, ids)}");
        }
    }

    /// <summary>The drawing as a PNG with the given number of pixels to an SVG unit.</summary>
    public byte[] Rasterise(float resolution)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(Encoding.UTF8.GetString(bytes));
        if (m_root.Attribute("viewBox") is null || picture is not { CullRect: { Width: > 0, Height: > 0 } bounds })
            throw new ContentException(At(m_root), "the drawing has no size; give the svg element a viewBox");

        // Rounding up keeps a partly covered last pixel: 10.2 units at a resolution of 2 make 21
        // pixels, not 20.
        var width = (int)MathF.Ceiling(bounds.Width * resolution);
        var height = (int)MathF.Ceiling(bounds.Height * resolution);
        if (Math.Max(width, height) > LargestSide)
            throw new ContentException(At(m_root), $"{width}x{height} pixels is too large; keep both sides within {LargestSide}");

        return Png.Draw(width, height, canvas =>
        {
            // The scale must be set before the picture is drawn, so that its shapes are rasterised
            // at the final size rather than enlarged afterwards.
            canvas.Scale(resolution);
            canvas.DrawPicture(picture, SKPoint.Empty);
        });
    }

    [GeneratedRegex(@"url\(['""]?([^'"")]+)")]
    private static partial Regex Link();

    private SourceLocation At(IXmlLineInfo place) => new(m_file.name, place.LineNumber, place.LinePosition);
}
