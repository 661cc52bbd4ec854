using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Localisation;

/// <summary>A text in one language.</summary>
[Record]
public sealed partial class LocTextTranslation : VarnelItem
{
    [Slot(0)] private Language m_languge;
    [Slot(1)] private string m_text;
}
