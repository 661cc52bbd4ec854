namespace Quenwood.Engine;

/// <summary>How a <see cref="Curve"/> goes on past its last key.</summary>
public enum CurveWrap
{
    Clamp,
    Loop,
    PingPong,
}
