using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

/// <summary>A link from a scene object or a data asset to a map object.</summary>
public sealed class MapObjectDefinitionReference : CmsItemReference<MapObjectDefinition>;
