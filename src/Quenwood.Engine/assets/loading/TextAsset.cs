using System.Text;

namespace Quenwood.Engine;

/// <summary>A resource file as it is, to be read as bytes or as UTF-8 text.</summary>
public sealed class TextAsset(byte[] bytes) : DataAsset
{
    public byte[] bytes { get; } = bytes;

    public string text => Encoding.UTF8.GetString(bytes);
}
