using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A character of the story, or a customer.</summary>
[Record]
public sealed partial class CharacterDefinition : VarnelTableItem
{
    [Slot(1)] private ChacterBodyDefinition? m_body;
    [Slot(2)] private CharacterPortraitDefinition? m_portrait;
    [Slot(3)] private string? m_displayName;
    [Slot(4)] private Color m_color;
}
