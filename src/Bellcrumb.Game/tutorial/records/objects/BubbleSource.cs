namespace Quenwood.Bexhold.CMSData;

/// <summary>What a bubble over the café map is about.</summary>
public enum BubbleSource
{
    Task = 0,
    Customer = 1,
}
