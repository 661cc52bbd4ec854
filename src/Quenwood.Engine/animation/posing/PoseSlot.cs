namespace Quenwood.Engine.Animation;

/// <summary>Gathers what the playing clips want of one property, so that it is written once a frame.</summary>
internal abstract class PoseSlot(EngineObject target)
{
    protected EngineObject target { get; } = target;

    /// <summary>The wish of the last clip that keyed the property.</summary>
    protected PoseRelease release { get; set; }

    /// <param name="parts">1 for each part of the property that the curve keys, 0 for the others.</param>
    public abstract void Add(PropertyCurve curve, Vector4 parts, float time, float weight, PoseRelease release);

    /// <summary>Lays the clips added since the last layer over it.</summary>
    public abstract void EndLayer(float layerWeight);

    public abstract void Write();

    /// <summary>Undoes what was kept under <see cref="PoseRelease.KeepUntilReactivated"/>.</summary>
    public abstract void RestoreKept();
}
