using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Lets board taps land only on the step's cells, in their order when asked, until the step ends.</summary>
public sealed class TutorialCommandRestrictTileInputProcessor : AbstractTutorialCommandProcessor<TutorialCommandRestrictTileInput>
{
    private GameplayInputModel? m_input;

    public override void ExecuteCommand()
    {
        m_input = Injection.Get<GameplayInputModel>(InjectionContext.Gameplay);
        if (m_input != null && tutorialState.FindTutorialObject(record.objectKey) is TutorialObjectGridTilesHandler tiles)
            m_input.LockInputToTiles([.. tiles.GetTiles()], record.orderedRestriction, record.forceMatchStructure);
    }

    public override void CleanUp() => m_input?.UnlockInputTiles();
}
