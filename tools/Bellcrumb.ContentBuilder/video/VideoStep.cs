/*
 * Builds a lossy animated WebP from each non-SVG file, read as a YAML map from drawing name to
 * seconds. Run resolves the entries through ReadFrame, then asks the cache for the video, with
 * Encode as the fallback that rasterises the drawings and joins them. Map order is playing order.
 * The SVG files only supply drawings and yield no output of their own here.
 */
using System.Text;
using SkiaSharp;

namespace Bellcrumb.ContentBuilder;

/// <summary>Turns each list of drawings and their seconds into an animated WebP file among the streaming files.</summary>
public sealed class VideoStep : IBuildStep
{
    private const float Quality = 90;

    public IReadOnlyList<string> folders { get; } = ["videos"];

    public void Run(BuildContext context, IReadOnlyList<SourceFile> files)
    {
        var drawings = files.Where(file => file.extension == ".svg").ToLookup(file => file.path);
        context.ForEach(files.Where(file => file.extension != ".svg"), file =>
        {
            var list = file.ReadYaml().AsMap();
            var frames = list.Select(entry => ReadFrame(entry, drawings)).ToList();
            if (frames.Count < 2)
                throw list.Error("a video needs at least two drawings, each written as 'folder/name.svg: seconds'");

            // The input holds each duration and the drawing's bytes, in playing order, so a new
            // timing, order or picture changes it. Quality is not in it: changing that alone
            // leaves both name and input the same.
            var input = frames.SelectMany(frame => Encoding.UTF8.GetBytes($"{frame.duration}").Concat(frame.drawing.bytes));
            var video = context.cache.GetOrCreate("video 1", [.. input], () => Encode(frames));
            context.AddStreamingFile($"{file.assetPath}.webp", video, file.isTestOnly);
        });
    }

    private Frame ReadFrame(DataEntry entry, ILookup<string, SourceFile> drawings)
    {
        var path = $"{folders[0]}/{entry.name}";
        // A lookup gives an empty group for an unknown path, so a misspelt name reaches the throw.
        var file = drawings[path].FirstOrDefault()
            ?? throw entry.key.Error($"there is no drawing '{path}'{Spelling.Hint(path, drawings.Select(group => group.Key))}");
        var seconds = entry.value.AsDouble();
        // Both ends are allowed, so 0.01 becomes a 10 ms frame; NaN fails both comparisons and is
        // refused.
        return seconds is >= 0.01 and <= 600
            ? new Frame(entry.key, new SvgFile(file), TimeSpan.FromSeconds(seconds))
            : throw entry.value.Unexpected("seconds from 0.01 to 600");
    }

    private static byte[] Encode(List<Frame> frames)
    {
        var pictures = frames.ConvertAll(frame => SKBitmap.Decode(frame.drawing.Rasterise(resolution: 1)));
        try
        {
            // The first picture equals itself, so a mismatch has index 1 or more, and that index
            // also finds its entry in frames.
            var odd = pictures.FindIndex(picture => picture.Info.Size != pictures[0].Info.Size);
            if (odd >= 0)
                throw frames[odd].source.Error("give this drawing the same size as the first");

            using var encoded = SKWebpEncoder.EncodeAnimated(
                [.. pictures.Zip(frames, (picture, frame) => new SKWebpEncoderFrame(picture, frame.duration))],
                new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossy, Quality))!;
            return encoded.ToArray();
        }
        finally
        {
            // The bitmaps must outlive the encoding, and this also frees them when a size mismatch
            // throws.
            pictures.ForEach(picture => picture.Dispose());
        }
    }

    private sealed record Frame(DataNode source, SvgFile drawing, TimeSpan duration);
}
