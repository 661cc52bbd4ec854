namespace Quenwood.Bexhold.CMSData;

/// <summary>Whether a line is said or thought.</summary>
public enum ChatBubbleStyle
{
    Default = 0,
    Thought = 1,
}
