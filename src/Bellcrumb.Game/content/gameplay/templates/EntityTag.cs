using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A label for content tools; the running game does not read it.</summary>
[Record]
public sealed partial class EntityTag : VarnelTableItem;
