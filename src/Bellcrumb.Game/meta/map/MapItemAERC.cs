namespace Quenwood.Bexhold.Meta;

/// <summary>The set of owners that hold a map item, such as the responders or cutscenes that need it on the map.</summary>
public sealed class MapItemAERC
{
    private readonly HashSet<object> _owners = [];

    public bool isRequired => _owners.Count > 0;

    public void Require(object owner) => _owners.Add(owner);

    public void Release(object owner) => _owners.Remove(owner);

    public void ReleaseAll() => _owners.Clear();

    public bool IsRequiredBy(object owner) => _owners.Contains(owner);
}
