/*
 * Owns five index assets, one for each kind of map item, and gives each a reference back to
 * itself, through which the area and object indexes reach the scene index. OnEnable creates the
 * missing ones and links all five, and OnDestroy destroys them. The getters hide a null from the
 * compiler but do not check for it, so they are to be read only after OnEnable has run.
 */
namespace Quenwood.Bexhold.Meta;

/// <summary>The café's registry of what stands on its map: areas, scenes, objects, story characters and customers.</summary>
public sealed class MapManager : DataAsset
{
    private MapManagerAreaIndex? m_areaIndex;
    private MapManagerSceneIndex? m_sceneIndex;
    private MapManagerObjectIndex? m_objectIndex;
    private MapManagerCharacterIndex? m_characterIndex;
    private MapManagerCustomerIndex? m_customerIndex;

    public MapManagerAreaIndex areaIndex => m_areaIndex!;

    public MapManagerSceneIndex sceneIndex => m_sceneIndex!;

    public MapManagerObjectIndex objectIndex => m_objectIndex!;

    public MapManagerCharacterIndex characterIndex => m_characterIndex!;

    public MapManagerCustomerIndex customerIndex => m_customerIndex!;

    protected override void OnEnable()
    {
        // An index that already exists is kept with its contents when the asset is enabled again;
        // only its parent is set anew.
        if (m_sceneIndex == null)
            m_sceneIndex = Create<MapManagerSceneIndex>();

        m_sceneIndex.SetParent(this);
        if (m_areaIndex == null)
            m_areaIndex = Create<MapManagerAreaIndex>();

        m_areaIndex.SetParent(this);
        if (m_objectIndex == null)
            m_objectIndex = Create<MapManagerObjectIndex>();

        m_objectIndex.SetParent(this);
        if (m_characterIndex == null)
            m_characterIndex = Create<MapManagerCharacterIndex>();

        m_characterIndex.SetParent(this);
        if (m_customerIndex == null)
            m_customerIndex = Create<MapManagerCustomerIndex>();

        m_customerIndex.SetParent(this);
    }

    protected override void OnDestroy()
    {
        DestroyIndex(m_areaIndex);
        DestroyIndex(m_sceneIndex);
        DestroyIndex(m_objectIndex);
        DestroyIndex(m_characterIndex);
        DestroyIndex(m_customerIndex);
    }

    private static void DestroyIndex(DataAsset? index)
    {
        if (index != null)
            index.DestroyNow();
    }
}
