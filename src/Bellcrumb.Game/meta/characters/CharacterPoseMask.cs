namespace Quenwood.Bexhold.Meta;

/// <summary>The parts of a character that a pose moves.</summary>
[Flags]
public enum CharacterPoseMask
{
    Body = 2,
    Head = 4,
}
