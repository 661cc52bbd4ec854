using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Asks the running module to play a tutorial, after any that is playing or waiting.</summary>
public sealed class TutorialRequestedEvent(
    TutorialDefinition? tutorialDefinition,
    AbstractProgressionResponder? sourceResponder,
    TutorialRequestedEvent.TutorialEventDelegate? onComplete) : IEvent
{
    /// <summary>Called once, when the tutorial has played to its end.</summary>
    public delegate void TutorialEventDelegate();

    public TutorialDefinition? tutorialDefinition { get; } = tutorialDefinition;

    /// <summary>The progression responder that asked for the tutorial; a completed one switches it off unless it recurs.</summary>
    public AbstractProgressionResponder? sourceResponder { get; } = sourceResponder;

    public TutorialEventDelegate? onComplete { get; } = onComplete;
}
