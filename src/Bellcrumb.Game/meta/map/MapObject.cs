using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>An object on the café map: placed from a template, or one that a café scene already holds.</summary>
public sealed class MapObject : AbstractMapObject<MapObjectDefinition>
{
    private MapObjectController? m_objectController;

    public MapObjectController? objectController => m_objectController;

    /// <summary>Available once it has an instance; an object of a scene has no load step, only its scene's.</summary>
    public override bool isAvailable => actor != null;

    protected override ILoadQueueItem? _CreateLoadTask() =>
        definition is MapTemplateObjectDefinition { template: { } template }
            ? new LoadAddressableQueueItem<SceneObject>(template.assetReference)
            : null;

    protected override void ProcessInstance(SceneObject instance) => m_objectController = instance.GetComponent<MapObjectController>();

    protected override void RefreshShown()
    {
        if (m_objectController == null)
        {
            base.RefreshShown();
            return;
        }

        if (isShown)
            m_objectController.Show(animate: false);
        else
            m_objectController.Hide(animate: false);
    }
}
