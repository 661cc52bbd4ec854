using Quenwood.Bexhold.CMSData;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Asks for the tutorial that follows this one; it waits until this one has finished.</summary>
public sealed class TutorialCommandTutorialProcessor : AbstractTutorialCommandProcessor<TutorialCommandTutorial>
{
    public override void ExecuteCommand() =>
        Injection.Get<EventDispatcher>()?.Dispatch(new TutorialRequestedEvent(record.nextTutorial, null, null));
}
