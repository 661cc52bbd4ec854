/*
 * One entry of a pose list, which joins a character to its pose and facing and to the delay and
 * intro settings that go with them.
 */
using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The pose that one character takes in a cutscene, and when.</summary>
[Record]
public sealed partial class CutsceneCommandCharacterPose : VarnelItem
{
    [Slot(0)] private VarnelItemReference<CharacterDefinition> m_character;
    [Slot(1)] private string? m_pose;
    [Slot(2)] private CharacterFacing m_facing;
    [Slot(3)] private float m_delayTime;
    [Slot(4)] private bool m_delayAppearance;
    [Slot(5)] private bool m_waitForIntro;
    [Slot(6)] private bool m_skipIntro;

    /// <summary>
    /// Gives the item that m_character links to, so callers must allow for null.
    /// </summary>
    public CharacterDefinition? GetCharacterDefinition() => character;
}
