using Quenwood.Bexhold.LevelTester;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>The runner's switch where no game is playing, as in a tool that only reads content.</summary>
public sealed class AutomaticLevelRunnerOutsidePlayTests
{
    [Fact]
    public void Switched_on_where_no_game_is_playing_it_stays_off()
    {
        Assert.False(Runtime.isRunning);

        AutomaticLevelRunner.Activate();

        Assert.False(AutomaticLevelRunner.isActive);
        AutomaticLevelRunner.Deactivate();
    }
}
