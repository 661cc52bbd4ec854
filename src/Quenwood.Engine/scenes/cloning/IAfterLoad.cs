namespace Quenwood.Engine;

/// <summary>Data that derives something from its serialized fields, once they have been loaded or copied.</summary>
public interface IAfterLoad
{
    void OnAfterLoad();
}
