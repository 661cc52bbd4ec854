using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

namespace Bellcrumb.Game.Tests;

/// <summary>A tutorial that switches the hints off keeps them off while it plays, and only then.</summary>
public sealed class MoveHintTutorialTests : IDisposable
{
    private readonly LevelRun m_run = new(source: "map");

    [Fact]
    public void HintsStayOffOnlyWhileAPlayingTutorialSaysSo()
    {
        m_run.Start();
        var trigger = new MoveHintIdleTrigger(null);
        var task = m_run.module.tutorialTask!;
        Assert.False(trigger.DoesTutorialDisableMoveHints());

        task.StartTutorial(new TutorialDefinition { steps = [] }, null, null);
        Assert.False(trigger.DoesTutorialDisableMoveHints());

        task.activeTutorial!.SetMoveHintDisabled(true);
        Assert.True(trigger.DoesTutorialDisableMoveHints());

        // Once the level is no longer the module that runs, its tutorial has no say.
        m_run.modules.ClearCurrentModule(destroy: false);
        Assert.False(trigger.DoesTutorialDisableMoveHints());
        m_run.modules.SetCurrentModule(m_run.module);

        task.activeTutorial.SetMoveHintDisabled(false);
        Assert.False(trigger.DoesTutorialDisableMoveHints());
    }

    public void Dispose() => m_run.Dispose();
}
