using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Quenwood.Engine;

/// <summary>One asset of a catalogue: what it is called, what it is, and where its bytes lie.</summary>
/// <param name="path">The source file's path below the assets folder, without its extension.</param>
/// <param name="type">The name of the type that the asset loads as.</param>
public sealed record CatalogueEntry(string guid, string path, string type, string package = "", int offset = 0, int length = 0)
{
    private const int GuidLength = 32;

    private static readonly SearchValues<char> s_guidDigits = SearchValues.Create("0123456789abcdef");

    /// <summary>The guid that the content builder gives the asset at a path; it is the same in every build.</summary>
    public static string GuidOf(string path) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(path)));

    /// <summary>Whether a text has the form of the guids that <see cref="GuidOf"/> gives; no asset has any other.</summary>
    public static bool IsGuid(string text) => text.Length == GuidLength && text.AsSpan().IndexOfAnyExcept(s_guidDigits) < 0;

    /// <summary>
    /// Whether this asset can fill a field of the given type. A template can stand for a component on its root.
    /// </summary>
    public bool Fits(Type wanted)
    {
        if (type == nameof(SceneObject) && (wanted.IsInterface || wanted.IsAssignableTo(typeof(Component))))
            return true;

        return AuthoredTypes.Find(type, wanted) is not null;
    }
}
