using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A link from a scene object or a data asset to a chat.</summary>
public sealed class ChatDefinitionReference : CmsItemReference<ChatDefinition>;
