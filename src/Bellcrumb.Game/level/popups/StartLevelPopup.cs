using Quenwood.Bexhold.Gameplay.Sim.Systems.PreLevel;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The level's intro: its customers and their orders, shown once after the opening pan; its close lets the pre-level boosters drop.</summary>
public sealed class StartLevelPopup : PopupBase
{
    [Inject] private SoundPlayer m_soundPlayer;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    [Serialized] private StartLevelPopupLevelWaves m_levelWavesController;
    [Serialized] public float shownTime = 1.5f;
    [Serialized] public List<Animator> shownAnimators = [];

    private Tween? m_closeTween;

    public StartLevelPopupLevelWaves levelWavesController => m_levelWavesController;

    /// <summary>A tap anywhere closes the intro at once.</summary>
    public void Skip()
    {
        m_soundPlayer.PlayScreenTap();
        if (m_closeTween != null)
        {
            m_closeTween.Kill();
            m_closeTween = null;
        }

        Close();
    }

    /// <summary>The target of a control that only keeps taps from the board.</summary>
    public new void BlockInteraction()
    {
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        m_levelWavesController.Initialize();
        base.DoPlace();
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        m_closeTween = Tweens.DelayedCall(shownTime, Close, unscaled: true);
        foreach (var animator in shownAnimators)
        {
            if (animator == null)
                continue;
            animator.sceneObject.SetActive(true);
            animator.enabled = true;
        }
    }

    protected override void DoCompleteClose()
    {
        m_closeTween = null;
        m_eventDispatcher.Dispatch(new PreLevelBoostersSystem.LevelIntroAnimationCompleteEvent());
        base.DoCompleteClose();
    }
}
