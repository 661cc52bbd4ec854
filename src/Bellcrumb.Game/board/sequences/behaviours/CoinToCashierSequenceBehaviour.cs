using Quenwood.Engine.Animation;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The director of a coin's flight to the till, which bumps the till when the coin lands.</summary>
public sealed class CoinToCashierSequenceBehaviour : SimpleSequenceDirector
{
    public static readonly int Animator_CoinHit = Animator.Hash("CoinHit");

    [Inject(InjectionContext.Gameplay, optional = true)] private GameplayHUDController? m_hudController;

    private CoreCounterTillController? m_tillController;

    /// <summary>Signal: the coin has reached the till.</summary>
    public void AnimateCashierCoinReceive()
    {
        var animator = m_tillController != null ? m_tillController.tillAnimator : null;
        if (animator != null)
            animator.SetTrigger(Animator_CoinHit);
    }

    protected override void _BeforePlay()
    {
        base._BeforePlay();
        Injection.Inject(this);
        m_tillController = m_hudController != null ? m_hudController.tillController : null;
    }
}
