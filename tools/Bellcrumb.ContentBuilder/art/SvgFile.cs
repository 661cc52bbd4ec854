using System.Text;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Bellcrumb.ContentBuilder;

/// <summary>One drawing: checks it, reads the settings on its root element and rasterises it.</summary>
internal sealed class SvgFile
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
            m_root = XElement.Load(new MemoryStream(bytes), LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            var location = new SourceLocation(file.name, Math.Max(exception.LineNumber, 1), Math.Max(exception.LinePosition, 1));
            throw new ContentException(location, $"this is not valid XML: {exception.Message}");
        }

        if (m_root.Descendants().FirstOrDefault(element => element.Name.LocalName == "text") is { } text)
            throw new ContentException(At(text), "text would be drawn in the fonts of whoever builds; draw the letters as paths");
    }

    public byte[] bytes { get; }

    public IEnumerable<DataEntry> settings =>
        from attribute in m_root.Attributes()
        where attribute.Name.LocalName.StartsWith(SettingPrefix, StringComparison.Ordinal)
        select new DataEntry(
            new DataScalar(At(attribute), attribute.Name.LocalName[SettingPrefix.Length..]),
            new DataScalar(At(attribute), attribute.Value));

    /// <summary>The drawing as a PNG with the given number of pixels to an SVG unit.</summary>
    public byte[] Rasterise(float resolution)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(Encoding.UTF8.GetString(bytes));
        if (picture is not { CullRect: { Width: > 0, Height: > 0 } bounds })
            throw new ContentException(At(m_root), "the drawing has no size; give the svg element a viewBox");

        var width = (int)MathF.Ceiling(bounds.Width * resolution);
        var height = (int)MathF.Ceiling(bounds.Height * resolution);
        if (Math.Max(width, height) > LargestSide)
            throw new ContentException(At(m_root), $"{width}x{height} pixels is too large; keep both sides within {LargestSide}");

        return Png.Draw(width, height, canvas =>
        {
            canvas.Scale(resolution);
            canvas.DrawPicture(picture, SKPoint.Empty);
        });
    }

    private SourceLocation At(IXmlLineInfo place) => new(m_file.name, place.LineNumber, place.LinePosition);
}
