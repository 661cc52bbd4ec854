using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A candidate that spawns one template.</summary>
[Record]
public sealed partial class SpawnOnBoardEffectEntityItem : AbstractSpawnOnBoardEffectItem
{
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_entity;
}
