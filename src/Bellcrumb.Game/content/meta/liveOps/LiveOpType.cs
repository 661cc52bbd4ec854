namespace Quenwood.Bexhold.CMSData.LiveOps;

/// <summary>The kinds of live event.</summary>
public enum LiveOpType
{
    BoardCollection = 0,
}
