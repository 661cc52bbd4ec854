using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>Leaves the running level once its run has ended, and counts how it ended. Only the first report of a run counts.</summary>
public sealed class LevelTestRunCompletedTransition : AbstractTransition
{
    [Inject] private EventDispatcher m_shellEventDispatcher = null!;
    [Inject] private LevelTesterModel m_levelTesterModel = null!;

    private bool m_registeredEvent;

    public override bool Validate() => m_registeredEvent;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        m_registeredEvent = false;
        m_shellEventDispatcher.Add<LevelTestRunCompletedEvent>(OnRunCompleted);
    }

    protected override void OnDisable() => m_shellEventDispatcher.Remove<LevelTestRunCompletedEvent>(OnRunCompleted);

    private void OnRunCompleted(LevelTestRunCompletedEvent completed)
    {
        if (m_registeredEvent)
            return;

        m_registeredEvent = true;
        m_levelTesterModel.StoreLevelResult(completed.result);
    }
}
