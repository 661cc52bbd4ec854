namespace Quenwood.Engine;

/// <summary>
/// Anything whose life the engine manages. Once destroyed it equals null, so a stale reference reads as a missing one;
/// test it with <c>== null</c>, which <c>?.</c>, <c>??</c> and <c>is null</c> bypass.
/// </summary>
public abstract class EngineObject
{
    private static int s_lastInstanceId;

    public int instanceId { get; } = Interlocked.Increment(ref s_lastInstanceId);

    public virtual string name { get; set; } = "";

    public bool isDestroyed { get; private set; }

    /// <summary>True from the moment teardown begins, while the destroy hooks still see a live object.</summary>
    internal bool isBeingDestroyed { get; private set; }

    public static bool operator ==(EngineObject? left, EngineObject? right) => ReferenceEquals(LiveOrNull(left), LiveOrNull(right));

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>Whether a reference of any static type, an interface for instance, is null or destroyed.</summary>
    public static bool IsMissing([System.Diagnostics.CodeAnalysis.NotNullWhen(false)] object? value) =>
        value is null or EngineObject { isDestroyed: true };

    /// <summary>Destroys the object at the end of the frame; until then it works as before.</summary>
    public void Destroy()
    {
        if (!isBeingDestroyed)
            Runtime.current.Module<Lifecycle>().DestroyAtEndOfFrame(this);
    }

    /// <summary>Destroys the object before returning.</summary>
    public void DestroyNow()
    {
        if (isBeingDestroyed)
            return;

        isBeingDestroyed = true;
        TearDown();
        isDestroyed = true;
    }

    /// <summary>Identity, also after destruction, so that a destroyed object can still be removed from a collection.</summary>
    public sealed override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public sealed override int GetHashCode() => instanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    private protected abstract void TearDown();

    private static object? LiveOrNull(object? value) => IsMissing(value) ? null : value;
}
