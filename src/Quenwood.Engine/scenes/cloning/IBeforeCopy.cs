namespace Quenwood.Engine;

/// <summary>Data that brings its serialized fields up to date before they are copied.</summary>
public interface IBeforeCopy
{
    void OnBeforeCopy();
}
