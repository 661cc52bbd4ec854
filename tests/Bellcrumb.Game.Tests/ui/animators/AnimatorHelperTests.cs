/*
 * Tests the helper that remembers animator parameters, triggers and state requests made while its
 * object is inactive, and applies them when the object is enabled. Each test loads the same
 * counter prefab into a fresh runtime and attaches a helper to it. Tests write through the helper
 * or the animator, switch the object off and on, and read the result from the animator itself.
 */
using Quenwood.Engine.Animation;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

public sealed class AnimatorHelperTests : IDisposable
{
    private static readonly int s_lit = Animator.Hash("Lit");
    private static readonly int s_count = Animator.Hash("Count");
    private static readonly int s_bump = Animator.Hash("Bump");
    private static readonly int s_echo = Animator.Hash("Echo");

    /// <summary>
    /// A field initializer runs before the constructor body, so the runtime exists when the prefab
    /// is instantiated.
    /// </summary>
    private readonly Runtime m_runtime = new();
    private readonly Animator m_animator;
    private readonly AnimatorStateHelper m_helper;

    public AnimatorHelperTests()
    {
        m_animator = SceneObject.Instantiate(Assets.Load<Animator>("animation/counter"));
        m_helper = AnimatorStateHelper.SetupHelper(m_animator);
    }

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void ValuesAndHeldTriggersAreReplayedAtEveryEnable()
    {
        m_helper.SetBool(s_lit, true);
        m_animator.sceneObject.SetActive(false);
        // While inactive, the helper answers 0 for an integer it was never given, not the default
        // of 2 that the animator shows after a reset.
        Assert.Equal(0, m_helper.GetInteger(s_count));
        m_helper.SetInteger(s_count, 4);
        m_helper.SetInteger(s_count, 5);
        m_helper.SetTrigger(s_bump);
        m_helper.SetTrigger(s_echo);
        m_helper.ResetTrigger(s_echo);

        // Two rounds show that a replay does not use up what is stored: Count stays 5, the later
        // of the two writes, and the reset trigger stays off.
        for (var round = 0; round < 2; round++)
        {
            Reactivate();
            Assert.Equal((true, 5), (m_animator.GetBool(s_lit), m_animator.GetInteger(s_count)));
            Assert.Equal((true, false), (m_animator.GetBool(s_bump), m_animator.GetBool(s_echo)));
        }

        // Setting up again returns the same helper but forgets its stored values, so the next
        // enable brings Count back to 2.
        Assert.Same(m_helper, AnimatorStateHelper.SetupHelper(m_animator));
        Reactivate();
        Assert.Equal((false, 2), (m_animator.GetBool(s_bump), m_animator.GetInteger(s_count)));
    }

    [Fact]
    public void OnlyTheLastStateRequestIsPlayedAndOnlyOnce()
    {
        m_animator.sceneObject.SetActive(false);
        m_helper.SetState(Animator.Hash("Bumped"), 0, 0);
        m_helper.SetState(Animator.Hash("Parked"), 0, 0);

        Reactivate();
        Assert.True(m_animator.GetCurrentState().IsNamed("Parked"));
        Reactivate();
        Assert.True(m_animator.GetCurrentState().IsNamed("Idle"));
    }

    [Fact]
    public void AStateSetsTheParametersOfTheRightKindAndAResetUndoesThat()
    {
        m_helper.SetTrigger(s_bump);
        m_runtime.Step();
        // Bump leads to a state that sets Echo and Count, while the float Level keeps 0.
        Assert.Equal((true, 7, 0), (m_animator.GetBool(s_echo), m_animator.GetInteger(s_count), m_animator.GetFloat("Level")));

        m_animator.Play("Parked");
        m_runtime.Step();
        Assert.Equal(8, m_animator.GetInteger(s_count));

        m_animator.ResetDefaultParameters();
        Assert.Equal((false, 2), (m_animator.GetBool(s_echo), m_animator.GetInteger(s_count)));
    }

    private void Reactivate()
    {
        m_animator.sceneObject.SetActive(false);
        m_animator.sceneObject.SetActive(true);
    }
}
