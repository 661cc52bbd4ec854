namespace Quenwood.Engine.Animation;

/// <summary>
/// Code on an animator state, told when the state is entered and left. Deactivating the object tells it nothing.
/// </summary>
public abstract class StateBehaviour : ISharedData
{
    public virtual void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
    }

    internal StateBehaviour Copy()
    {
        var copy = (StateBehaviour)Activator.CreateInstance(GetType(), nonPublic: true)!;
        foreach (var field in SerializedFields.Of(GetType()))
            field.SetValue(copy, field.GetValue(this));

        (copy as IAfterLoad)?.OnAfterLoad();
        return copy;
    }
}
