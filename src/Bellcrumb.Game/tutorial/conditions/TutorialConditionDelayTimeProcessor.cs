using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Holds once the step has asked it for longer than its delay: frames in which it is not asked do not count.</summary>
public sealed class TutorialConditionDelayTimeProcessor : AbstractTutorialConditionProcessor<TutorialConditionDelayTime>
{
    private float m_timer;

    public override void SetupCondition() => m_timer = 0;

    public override bool CheckCondition(float deltaTime)
    {
        m_timer += deltaTime;
        return m_timer > record.delayTime;
    }
}
