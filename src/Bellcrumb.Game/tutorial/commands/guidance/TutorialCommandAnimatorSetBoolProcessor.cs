using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Animation;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Sets a flag of an object's animator, kept by its state helper so that an inactive animator takes it up later.</summary>
public sealed class TutorialCommandAnimatorSetBoolProcessor : AbstractTutorialCommandProcessor<TutorialCommandAnimatorSetBool>
{
    public override void ExecuteCommand()
    {
        var actor = tutorialState.FindTutorialObject(record.objectKey)?.GetActor();
        if (actor == null || actor.GetComponent<Animator>() == null)
            return;

        var helper = actor.GetComponent<AnimatorStateHelper>();
        if (helper == null)
            return;

        helper.SetBool(Animator.Hash(record.parameterName), record.active);
    }
}
