/*
 * Fires an animator trigger when a tutorial finishes; Initialise fills the injected fields, finds
 * the animator and subscribes, and TearDown ends that subscription.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Animation;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The path of levels under the board, shown where the booster bar would stand before boosters are unlocked.</summary>
public sealed class ProgressionPathUIController : ScriptComponent
{
    private static readonly int animator_SpecialAppear = Animator.Hash("Special Appear");

    [Inject(InjectionContext.Gameplay, optional = true)] private GameLevelModel? m_levelModel;
    [Inject(optional = true)] private EventDispatcher? m_shellEventDispatcher;

    private Animator? m_animator;

    public void Initialise()
    {
        // Injection has to come first, because the subscription below goes through the injected
        // dispatcher. That dispatcher is optional: when it is null, the event is not subscribed to
        // and the trigger stays unset.
        Injection.Inject(this);
        TryGetComponent(out m_animator);
        m_shellEventDispatcher?.Add<TutorialFinishedEvent>(OnTutorialFinished);
    }

    public void TearDown() => m_shellEventDispatcher?.Remove<TutorialFinishedEvent>(OnTutorialFinished);

    private void OnTutorialFinished(TutorialFinishedEvent finished)
    {
        if (m_animator != null)
            m_animator.SetTrigger(animator_SpecialAppear);
    }
}
