namespace Quenwood.Engine.Animation;

/// <summary>Where an animator's layer stands. It is all zero when there is no such layer.</summary>
/// <param name="length">Seconds; 0 for a state that only holds a pose.</param>
/// <param name="normalizedTime">Rounds played. It runs on past 1, and is 1 in a state without length.</param>
public readonly record struct StateInfo(int nameHash, float length, float normalizedTime)
{
    public bool IsNamed(string name) => nameHash == Animator.Hash(name);
}
