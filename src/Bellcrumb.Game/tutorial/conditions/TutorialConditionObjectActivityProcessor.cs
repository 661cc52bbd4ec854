using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Holds while the pointed object is shown, or hidden, as the step asks; a missing object holds at once.</summary>
public sealed class TutorialConditionObjectActivityProcessor : AbstractTutorialConditionProcessor<TutorialConditionObjectActivity>
{
    private ITutorialObjectHandler? m_object;

    public override void SetupCondition() => m_object = tutorialState.FindTutorialObject(record.objectKey);

    public override bool CheckCondition(float deltaTime)
    {
        if (m_object is null)
            return true;

        var actor = m_object.GetActor();
        return (actor != null && actor.activeSelf) == record.active;
    }
}
