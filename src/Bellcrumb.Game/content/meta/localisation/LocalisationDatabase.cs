using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Localisation;

/// <summary>The "localisation" database: every text that content shows, in each language.</summary>
[Record]
public sealed partial class LocalisationDatabase : VarnelDatabase
{
    [Slot(1)] private VarnelTable<LocTextDefinition> m_locTexts;
}
