using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A link from a scene object or a data asset to a level.</summary>
public sealed class LevelDefinitionReference : CmsItemReference<LevelDefinition>;
