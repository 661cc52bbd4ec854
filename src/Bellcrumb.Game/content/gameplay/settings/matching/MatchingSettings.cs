using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The numbers of the tap-to-merge rule.</summary>
[Record]
public sealed partial class MatchingSettings : VarnelItem
{
    /// <summary>The smallest group that a tap matches.</summary>
    [Slot(0, Default = 3)] private int m_minLength;

    /// <summary>The smallest match that makes an item of the next growth level.</summary>
    [Slot(1, Default = 3)] private int m_growRequirement;

    /// <summary>Matched items per extra item; 0 turns extra items off.</summary>
    [Slot(2, Default = 3)] private int m_adjacencyRequirement;
    [Slot(3)] private bool m_matchChaining;

    /// <summary>The smallest match that starts a chain.</summary>
    [Slot(4, Default = 6)] private int m_chainRequiredLength;

    /// <summary>The smallest match that keeps a chain going.</summary>
    [Slot(5, Default = 3)] private int m_chainContinueLength;

    /// <summary>The animation speed by chain step; the last entry serves every later step.</summary>
    [Slot(8)] private float[] m_chainSpeedMultiplier;
    [Slot(6)] private LeftoverMode m_matchLeftoverMode;
    [Slot(7)] private LeftoverMode m_chainLeftoverMode;
}
