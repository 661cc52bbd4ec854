namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>
/// Mapped into a level, it has the falls search the way up from every emptied cell, where they would otherwise climb its
/// column from what they already know. Both come to the same source; this one is the slower, and shows the other right.
/// </summary>
internal sealed class GravitySearchesEveryCell;
