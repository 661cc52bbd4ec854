namespace Quenwood.Engine.Tweening;

/// <summary>Moves one value. Its course is worked out from the value found when the delay is over.</summary>
internal sealed class ValueTween<T>(Func<T> get, Action<T> set, Func<T, Func<float, T>> planCourse, float duration, Ease ease)
    : Tween(duration)
{
    private Func<float, T>? m_course;

    private protected override Ease defaultEase => ease;

    private protected override void Begin() => m_course = planCourse(get());

    private protected override void Apply(float progress) => set(m_course!(Eased(progress)));
}
