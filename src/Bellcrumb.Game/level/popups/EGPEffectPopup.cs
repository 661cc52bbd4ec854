using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The short flourish of bought moves: the moves are added as it starts, and it closes when it has played.</summary>
public sealed class EGPEffectPopup : PopupBase
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    [Serialized] private TimelineDirector m_effectTimeline;

    protected override void OnWake()
    {
        base.OnWake();
        Injection.Inject(this);
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        PlayEffect();
        m_levelModel.levelMoves.AddMovesForEgp();
    }

    private async void PlayEffect()
    {
        m_effectTimeline.Play();
        await m_effectTimeline;
        Close();
    }
}
