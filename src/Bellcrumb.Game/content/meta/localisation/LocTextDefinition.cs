using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Localisation;

/// <summary>One text: its English, which is the key language, and its translations.</summary>
[Record]
public sealed partial class LocTextDefinition : VarnelTableItem
{
    [Slot(1)] private string m_keyText;
    [Slot(2)] private LocTextTranslation[] m_translations;
}
