namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>The way that a character on the map looks.</summary>
public enum CharacterFacing
{
    Left = 0,
    Right = 1,
}
