/*
 * Groups references to the view templates that play as animation sequences, and the settings for
 * the celebration after a win. Each sequence has a nullable reference of its own, so content can
 * leave out one without touching the others.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The animation sequences that content names; an empty one is not played.</summary>
[Record]
public sealed partial class GameplaySequences : VarnelItem
{
    /// <summary>
    /// Slot numbers do not follow the order of declaration here, so keep each number with its field
    /// when moving lines.
    /// </summary>
    [Slot(1)] private VarnelItemReference<ViewEntityDefinition>? m_specialEffect;
    [Slot(0)] private VarnelItemReference<ViewEntityDefinition>? m_itemCollection;
    [Slot(3)] private VarnelItemReference<ViewEntityDefinition>? m_specialEffectJump;
    [Slot(2)] private VarnelItemReference<ViewEntityDefinition>? m_specialEffectPowerupSpawn;
    [Slot(4)] private VarnelItemReference<ViewEntityDefinition>? m_specialEffectFromPowerupActivation;
    [Slot(10)] private VarnelItemReference<ViewEntityDefinition>? m_sequenceEntityExpansion;
    [Slot(6)] private VarnelItemReference<ViewEntityDefinition>? m_sequenceBoardBlasts;
    [Slot(5)] private VarnelItemReference<ViewEntityDefinition>? m_sequenceChickenTimerEffect;
    [Slot(7)] private VarnelItemReference<ViewEntityDefinition>? m_sequenceChickenTimerBoosterEffect;
    [Slot(8)] private VarnelItemReference<ViewEntityDefinition>? m_sequenceHammerBoosterEffect;
    /// <summary>
    /// Held as a nested record, not as a reference to an item like the sequences above.
    /// </summary>
    [Slot(9)] private EndGameCelebrationSequences m_endGamecelebration;
}
