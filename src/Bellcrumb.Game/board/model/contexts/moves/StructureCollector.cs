using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A collector of the nodes of move trees.</summary>
public sealed class StructureCollector(Group<PlayerMoveEntity>[] groups, GroupChange[] changes)
    : Collector<PlayerMoveEntity>(groups, changes)
{
    public StructureCollector(Group<PlayerMoveEntity> group, GroupChange change)
        : this([group], [change])
    {
    }
}
