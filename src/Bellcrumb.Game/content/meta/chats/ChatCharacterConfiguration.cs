using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The side of the screen that a character speaks from.</summary>
public enum ChatSide
{
    Left = 0,
    Right = 1,
}

/// <summary>Where one character stands in one chat.</summary>
[Record]
public sealed partial class ChatCharacterConfiguration : VarnelItem
{
    [Slot(0)] private VarnelItemReference<CharacterDefinition> m_character;
    [Slot(1)] private ChatSide m_side;
}
