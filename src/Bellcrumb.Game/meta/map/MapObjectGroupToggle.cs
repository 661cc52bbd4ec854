namespace Quenwood.Bexhold.Meta;

/// <summary>Shows a map object by swapping two groups of scene objects, such as a shabby and a restored look.</summary>
public sealed class MapObjectGroupToggle : ScriptComponent, IMapObjectShowHandler
{
    [Serialized] private List<SceneObject> m_shownObjects = [];
    [Serialized] private List<SceneObject> m_hiddenObjects = [];

    public void Show(bool animated) => SetShown(true);

    public void Hide(bool animated) => SetShown(false);

    public void SetShown(bool shown)
    {
        foreach (var shownObject in m_shownObjects)
            shownObject.SetActive(shown);

        foreach (var hiddenObject in m_hiddenObjects)
            hiddenObject.SetActive(!shown);
    }
}
