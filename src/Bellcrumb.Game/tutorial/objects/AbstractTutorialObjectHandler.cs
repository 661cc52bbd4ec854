/*
 * Ties a tutorial record to the scene object it stands for. Initialize stores the record and the
 * state, then calls SetupInstance, where a subclass may set instance; the default getters read
 * whatever instance holds at that moment. Until Initialize has run, record and tutorialState are
 * null despite their types.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>The shared part of the tutorial object handlers: the record, the state and the scene object found for it.</summary>
public abstract class AbstractTutorialObjectHandler<TRecord> : ITutorialObjectHandler where TRecord : TutorialObject
{
    protected TRecord record { get; private set; } = null!;

    protected SceneObject? instance { get; set; }

    protected TutorialState tutorialState { get; private set; } = null!;

    public void Initialize(TutorialState state, TutorialObject objectRecord)
    {
        record = objectRecord as TRecord
            ?? throw new ArgumentException($"{GetType().Name} cannot handle a {objectRecord.GetType().Name}.", nameof(objectRecord));
        tutorialState = state;
        // Comes last because overrides read record and tutorialState.
        SetupInstance();
    }

    public virtual void SetupInstance()
    {
    }

    public virtual void CleanUp()
    {
    }

    public virtual SceneObject? GetActor() => instance;

    /// <summary>
    /// Zero is the answer for a missing instance as well as for one at the origin.
    /// </summary>
    public virtual Vector3 GetWorldPosition() => instance != null ? instance.transform.position : Vector3.Zero;

    public virtual Button? GetButton() => instance != null ? instance.GetComponent<Button>() : null;
}
