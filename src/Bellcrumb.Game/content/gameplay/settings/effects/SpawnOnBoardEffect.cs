using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Puts one of several powerups on its cell, drawn by weight after the rules have adjusted the weights.</summary>
[Record]
public sealed partial class SpawnOnBoardEffect : BoardEffect
{
    [Slot(1, Union = typeof(AbstractSpawnWeightRuleInheritance))] private AbstractSpawnWeightRule[] m_spawnRules;
    [Slot(3, Union = typeof(AbstractSpawnOnBoardEffectItemInheritance))] private AbstractSpawnOnBoardEffectItem[] m_entries;
}
