using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>The shared part of the tutorial commands: the record and the state, and the command done at once.</summary>
public abstract class AbstractTutorialCommandProcessor<TRecord> : ITutorialCommandProcessor where TRecord : TutorialCommand
{
    protected TutorialState tutorialState { get; private set; } = null!;

    protected TRecord record { get; private set; } = null!;

    public void Initialize(TutorialState state, TutorialCommand commandRecord)
    {
        record = commandRecord as TRecord
            ?? throw new ArgumentException($"{GetType().Name} cannot run a {commandRecord.GetType().Name}.", nameof(commandRecord));
        tutorialState = state;
        ExecuteCommand();
    }

    public virtual void ExecuteCommand()
    {
    }

    public virtual void UpdateCommand()
    {
    }

    public virtual void CleanUp()
    {
    }
}
