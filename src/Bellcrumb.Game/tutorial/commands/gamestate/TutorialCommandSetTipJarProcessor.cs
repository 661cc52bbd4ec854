using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Shell.Timers;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Starts the tip jar's timer, so that the jar the step shows has something in it to come.</summary>
public sealed class TutorialCommandSetTipJarProcessor : AbstractTutorialCommandProcessor<TutorialCommandSetTipJar>
{
    public override void ExecuteCommand()
    {
        if (record.tipJar is not { } timer || tutorialState.playerModel is not { } player)
            return;

        // A jar that the player already has filling, or full and waiting to be emptied, stays theirs: starting the
        // tutorial's jar over it would throw away what it had gathered.
        if (player.timers.GetTimer<TipJarTimerState>() is { isRunning: true })
            return;

        player.timers.StartTimer(timer);
    }
}
