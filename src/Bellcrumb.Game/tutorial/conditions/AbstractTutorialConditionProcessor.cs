/*
 * Initialize stores the state and the typed record, then calls SetupCondition, so overrides can
 * read both there but a subclass constructor cannot. The defaults never hold and never fail, so a
 * subclass overrides only the checks it needs.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>The shared part of the tutorial conditions: the record and the state.</summary>
public abstract class AbstractTutorialConditionProcessor<TRecord> : ITutorialConditionProcessor where TRecord : TutorialCondition
{
    protected TutorialState tutorialState { get; private set; } = null!;

    protected TRecord record { get; private set; } = null!;

    public void Initialize(TutorialState state, TutorialCondition conditionRecord)
    {
        tutorialState = state;
        // A record of the wrong type throws here, before SetupCondition can run; with
        // TutorialCondition itself as TRecord, any record passes.
        record = conditionRecord as TRecord
            ?? throw new ArgumentException($"{GetType().Name} cannot ask a {conditionRecord.GetType().Name}.", nameof(conditionRecord));
        SetupCondition();
    }

    public virtual void SetupCondition()
    {
    }

    public virtual bool CheckCondition(float deltaTime) => false;

    public virtual bool CheckFailure() => false;

    public virtual void CleanUp()
    {
    }
}
