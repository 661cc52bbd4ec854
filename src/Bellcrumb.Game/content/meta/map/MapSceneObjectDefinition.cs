using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>A map object that is part of a scene, and is found through that scene's object mapper.</summary>
[Record]
public sealed partial class MapSceneObjectDefinition : MapObjectDefinition
{
    [Slot(1)] private VarnelItemReference<MapSceneDefinition> m_scene;
}
