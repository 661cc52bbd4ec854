/*
 * Raises the game's time scale frame by frame while moves are being rewarded, using the skip
 * settings once a tap has been seen. The scale is not lowered here when rewarding ends;
 * WinCelebrationCompleteSystem resets it to 1.
 */
using Quenwood.Engine.Entities;
using Quenwood.Engine.Input;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Celebration;

/// <summary>Speeds the game up while the moves are rewarded, and faster for good once the player taps.</summary>
public sealed class WinCelebrationSpeedSystem(WinCelebrationSystem celebration)
    : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    private readonly TapRecognizer m_tapRecognizer = new();
    private bool m_tapped;
    private bool m_skipped;

    public void Initialize()
    {
        m_tapRecognizer.Recognized += OnTap;
        Gestures.Add(m_tapRecognizer);
    }

    public void TearDown()
    {
        m_tapRecognizer.Recognized -= OnTap;
        Gestures.Remove(m_tapRecognizer);
    }

    public void Execute()
    {
        if (!IsRewardingMoves())
        {
            m_tapped = false;
            return;
        }

        // Latches the tap: m_tapped is cleared in every Cleanup, while m_skipped stays set.
        m_skipped |= m_tapped;
        var settings = CMS.gameplay.gameplaySequences.endGamecelebration;
        var (acceleration, maximum) = m_skipped
            ? (settings.skipSpeedAcceleration, settings.skipSpeedMax)
            : (settings.speedAcceleration, settings.speedMax);
        // Unscaled time keeps the gain from feeding on itself: from 1, an acceleration of 2 over
        // 0.5 seconds gives 2. The inner Max matters because Clamp throws when its maximum is
        // below its minimum.
        GameTime.timeScale = Math.Clamp(GameTime.timeScale + (acceleration * GameTime.unscaledDeltaTime), 1, Math.Max(1, maximum));
    }

    public void Cleanup() => m_tapped = false;

    private bool IsRewardingMoves() => celebration.hasStartedCelebration && !celebration.finishedRewardingMoves;

    private void OnTap(TapRecognizer recognizer)
    {
        if (IsRewardingMoves())
            m_tapped = true;
    }
}
