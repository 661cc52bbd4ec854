namespace Quenwood.Bexhold.CMSData.Localisation;

/// <summary>The languages of the game's texts. Content files store the numbers.</summary>
public enum Language
{
    Unknown = 0,
    English = 1,
    French = 2,
    Italian = 3,
    German = 4,
    Spanish = 5,
}
