/*
 * Derives the unlimited look from the timer component on the same object, by testing the type of
 * its current timer. It has no timer subscription, which is why Activate and Deactivate are empty,
 * and the flag is only as recent as the last Execute.
 */
using Quenwood.Bexhold.Shell.Timers;
using Quenwood.Engine.Animation;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Gives the lives display its unlimited look while the unlimited-lives timer is the one that counts down.</summary>
public sealed class CurrencyDisplayUnlimitedLivesComponent : AbstractCurrencyDisplayComponent
{
    private static readonly int animator_unlimitedLivesParameter = Animator.Hash("UnlimitedLives");

    private CurrencyDisplayTimerComponent? m_timerComponent;
    private bool m_shownUnlimitedLivesValue;

    public bool shownUnlimitedLives => m_shownUnlimitedLivesValue;

    public override void Execute()
    {
        // Without a timer component, or with no timer running, the flag is false.
        m_shownUnlimitedLivesValue = m_timerComponent != null && m_timerComponent.currentTimer is LivesUnlimitedTimerState;
        SetDisplayBool(animator_unlimitedLivesParameter, m_shownUnlimitedLivesValue);
    }

    protected override void Initialize()
    {
        base.Initialize();
        m_timerComponent = GetComponent<CurrencyDisplayTimerComponent>();
    }

    protected override void Activate()
    {
    }

    protected override void Deactivate()
    {
    }
}
