using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Fills the board. It comes after the systems are built, so that they see every item arrive.</summary>
public sealed class BuildTestLevelTask : IInitialiseTask, IConstructTask
{
    private LevelBuildHelper? m_helper;

    public void Initialise() => m_helper = new LevelBuildHelper();

    public void Construct() => m_helper!.BuildLevel();
}
