using System.Reflection.PortableExecutable;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.ContentBuilder;

/// <summary>Copies the faces of the typeface out of the package that it comes in, so that no font file is committed.</summary>
internal sealed class FontStep : IBuildStep
{
    private static readonly string[] s_faces = ["Regular", "SemiBold", "Bold"];

    public IReadOnlyList<string> folders => [];

    public void Run(BuildContext context, IReadOnlyList<SourceFile> files)
    {
        var library = Path.Combine(AppContext.BaseDirectory, "typeface.bin");
        var embedded = ReadEmbeddedFiles(library);
        foreach (var face in s_faces)
        {
            var file = new SourceFile(library, library, $"fonts/{face.ToLowerInvariant()}.ttf", isTestOnly: false);
            context.AddAsset(file, typeof(Font), embedded[$"Inter-{face}.ttf"]);
        }
    }

    // The library is read as data, never loaded. Its one resource is an index of names, offsets and lengths, then the files.
    private static Dictionary<string, byte[]> ReadEmbeddedFiles(string library)
    {
        using var image = new PEReader(File.OpenRead(library));
        var directory = image.PEHeaders.CorHeader!.ResourcesDirectory;
        var section = image.GetSectionData(directory.RelativeVirtualAddress);
        var resource = section.GetContent(sizeof(int), directory.Size - sizeof(int));

        using var index = new BinaryReader(new MemoryStream([.. resource]));
        var filesStart = sizeof(int) + index.ReadInt32();
        if (index.ReadInt32() is not 2 and var version)
            throw new InvalidDataException($"The typeface's package has an index of the unknown version {version}.");

        var files = new Dictionary<string, byte[]>();
        for (var remaining = index.ReadInt32(); remaining > 0; remaining--)
        {
            var (path, offset, length) = (index.ReadString(), index.ReadInt32(), index.ReadInt32());
            files[Path.GetFileName(path)] = resource.AsSpan(filesStart + offset, length).ToArray();
        }

        return files;
    }
}
