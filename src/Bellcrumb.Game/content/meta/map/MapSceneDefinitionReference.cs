using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

/// <summary>A link from a scene object or a data asset to a map scene.</summary>
public sealed class MapSceneDefinitionReference : CmsItemReference<MapSceneDefinition>;
