using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Shell.Timers;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Starts the tip jar's timer, so that the jar the step shows has something in it to come. A jar that is already filling,
/// or full and waiting to be emptied, is the player's own and stays as it is: starting over it would throw away its time
/// or its tips.
/// </summary>
public sealed class TutorialCommandSetTipJarProcessor : AbstractTutorialCommandProcessor<TutorialCommandSetTipJar>
{
    public override void ExecuteCommand()
    {
        if (record.tipJar is not { } timer || tutorialState.playerModel is not { } player)
            return;
        if (player.timers.GetTimer<TipJarTimerState>() is { isRunning: true })
            return;

        player.timers.StartTimer(timer);
    }
}
