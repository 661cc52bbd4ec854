using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Has a character stand about the café, at one of the places listed.</summary>
[Record]
public sealed partial class CharacterPoseResponderDefinition : ProgressionResponderDefinition
{
    [Slot(1)] private VarnelItemReference<CharacterDefinition> m_character;
    [Slot(2)] private CharacterIdleConfig[] m_configList;

    public CharacterDefinition? GetCharacterDefinition() => character;
}
