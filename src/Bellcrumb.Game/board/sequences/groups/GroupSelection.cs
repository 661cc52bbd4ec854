namespace Quenwood.Timeline;

/// <summary>How the items of a query result are cut into the stages of a nested sequence.</summary>
public enum GroupSelection
{
    /// <summary>In chunks of a fixed size, in result order; nothing in it is random.</summary>
    Random = 0,

    /// <summary>By rings of grid distance from the actions' target items.</summary>
    Distance = 1,
    MatchPartial = 2,
    ChildAction = 3,
}
