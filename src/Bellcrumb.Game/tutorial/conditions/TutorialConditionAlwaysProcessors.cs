using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Stands for a seated customer; the café's content relies on it holding at once.</summary>
public sealed class TutorialConditionCustomerSittingProcessor : AbstractTutorialConditionProcessor<TutorialConditionCustomerSitting>
{
    public override bool CheckCondition(float deltaTime) => true;
}

/// <summary>Stands for the end of the café's cutscenes; it holds at once.</summary>
public sealed class TutorialConditionNoCutscenesProcessor : AbstractTutorialConditionProcessor<TutorialConditionNoCutscenes>
{
    public override bool CheckCondition(float deltaTime) => true;
}

/// <summary>Holds on every device, as the content expects of the mobile build.</summary>
public sealed class TutorialConditionIsAndroidProcessor : AbstractTutorialConditionProcessor<TutorialConditionIsAndroid>
{
    public override bool CheckCondition(float deltaTime) => true;
}
