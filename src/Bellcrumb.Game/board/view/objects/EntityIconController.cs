using Quenwood.Engine.Canvas;
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Shows, on an item, the icons of other items, such as what a maker makes.</summary>
public sealed class EntityIconController : ScriptComponent
{
    [Serialized] private RectangleTransform? m_container;

    public void ShowIcon(GameEntityDefinition definition, EntitySceneObject icon)
    {
        icon.transform.SetParent(m_container, keepWorldPlacement: false);
        if (!icon.sceneObject.activeSelf)
            icon.sceneObject.SetActive(true);

        var container = icon.cachedItemContainer;
        if (container != null && !container.sceneObject.activeSelf)
            container.sceneObject.SetActive(true);
    }
}
