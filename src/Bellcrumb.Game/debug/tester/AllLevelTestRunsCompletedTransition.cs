/*
 * Listens on the shell dispatcher between OnEnable and OnDisable, and keeps the event's arrival in
 * a flag that Validate reports until the next OnEnable.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>Goes to the end of the level tester once every run has been played.</summary>
public sealed class AllLevelTestRunsCompletedTransition : AbstractTransition
{
    [Inject] private EventDispatcher m_shellEventDispatcher = null!;

    private bool m_registeredEvent;

    public override bool Validate() => m_registeredEvent;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        // Cleared on enabling because OnDisable leaves it set; otherwise an earlier completion
        // would make Validate true at once.
        m_registeredEvent = false;
        m_shellEventDispatcher.Add<AllLevelTestRunsCompletedEvent>(OnAllRunsCompleted);
    }

    protected override void OnDisable() => m_shellEventDispatcher.Remove<AllLevelTestRunsCompletedEvent>(OnAllRunsCompleted);

    private void OnAllRunsCompleted(AllLevelTestRunsCompletedEvent completed) => m_registeredEvent = true;
}
