using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>A map object that the café makes from a template.</summary>
[Record]
public sealed partial class MapTemplateObjectDefinition : MapObjectDefinition
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject> m_template;
}
