namespace Quenwood.Engine;

/// <summary>A point that a <see cref="Curve"/> passes through, with the slopes at which it arrives and leaves.</summary>
public readonly record struct CurveKey(
    [field: Serialized] float time,
    [field: Serialized] float value,
    [field: Serialized] float inSlope = 0,
    [field: Serialized] float outSlope = 0);
