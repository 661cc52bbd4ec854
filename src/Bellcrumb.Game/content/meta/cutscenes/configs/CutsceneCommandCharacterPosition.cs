/*
 * One entry of a position list, which CutsceneTemplateCommandCharacterPosition reads to queue the
 * character and the marker's scene.
 */
using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Where one character stands in a cutscene.</summary>
[Record]
public sealed partial class CutsceneCommandCharacterPosition : VarnelItem
{
    [Slot(0)] private VarnelItemReference<CharacterDefinition> m_character;
    [Slot(1)] private VarnelItemReference<MapObjectDefinition>? m_position;
}
