using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A link from a scene object or a data asset to the template of a board item.</summary>
public sealed class GameEntityDefinitionReference : CmsItemReference<GameEntityDefinition>;
