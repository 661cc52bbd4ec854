using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Starts the tip jar's timer, so that the jar the step shows has something in it to come.</summary>
public sealed class TutorialCommandSetTipJarProcessor : AbstractTutorialCommandProcessor<TutorialCommandSetTipJar>
{
    public override void ExecuteCommand()
    {
        if (record.tipJar is { } timer && tutorialState.playerModel is { } player)
            player.timers.StartTimer(timer);
    }
}
