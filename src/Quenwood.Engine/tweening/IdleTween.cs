namespace Quenwood.Engine.Tweening;

/// <summary>Only lets time pass, for the sake of its callbacks.</summary>
internal sealed class IdleTween(float duration) : Tween(duration)
{
    private protected override void Apply(float progress)
    {
    }
}
