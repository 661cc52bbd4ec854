using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored half of a content-defined component, shared by every entity made from its template.</summary>
public abstract class AbstractComponentDefinition : VarnelTableItem;
