using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>The game's opening animation, which counts how long the player watched it and says whether it was skipped.</summary>
public sealed class IntroCutsceneObject : CutsceneObjectSkippableAnimation
{
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;
    private float m_timeElapsed;
    private bool m_skipped;

    public float timeElapsed => m_timeElapsed;

    public override void OnClickSkip()
    {
        base.OnClickSkip();
        m_skipped = true;
    }

    public override void OnFinalize()
    {
        base.OnFinalize();
        Injection.Inject(this);
        m_metaEventDispatcher?.Dispatch(new IntroCutsceneCompleteEvent { time = m_timeElapsed, skipped = m_skipped });
    }

    protected override void OnUpdate()
    {
        if (!m_skipped && !IsCompleted())
            m_timeElapsed += GameTime.deltaTime;
    }
}
