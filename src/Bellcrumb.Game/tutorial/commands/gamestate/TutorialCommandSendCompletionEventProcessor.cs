using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Reports to analytics that the player has come this far in the tutorial.</summary>
public sealed class TutorialCommandSendCompletionEventProcessor : AbstractTutorialCommandProcessor<TutorialCommandSendCompletionEvent>
{
    /// <summary>The record's key field carries a step's name here, not an object's.</summary>
    public override void ExecuteCommand() =>
        tutorialState.SendTutorialCompletionEvent(
            !string.IsNullOrEmpty(record.objectKey) ? record.objectKey : tutorialState.definition.id ?? "");
}
