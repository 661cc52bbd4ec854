namespace Quenwood.Engine;

/// <summary>Makes a data asset the type of every file in a folder of this name that gives no <c>type:</c> of its own.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetFolderAttribute(string folder) : Attribute
{
    public string folder { get; } = folder;
}
