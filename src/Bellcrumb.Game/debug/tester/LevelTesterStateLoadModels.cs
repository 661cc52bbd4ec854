using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>Makes the player's models as the shell does, and beside them the level tester's own.</summary>
public sealed class LevelTesterStateLoadModels : ShellStateLoadModels
{
    private LevelTesterModel m_levelTesterModel = null!;

    protected override void OnInit()
    {
        base.OnInit();
        m_levelTesterModel = Injection.GetProvider().Map(new LevelTesterModel());
    }
}
