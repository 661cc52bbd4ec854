using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The number of the level being played, counted from one.</summary>
public sealed class LevelNumberUIController : ScriptComponent
{
    [Serialized] private TextLabel m_levelNumberText;

    [Inject] private PlayerModel? m_playerModel;
    [Inject(InjectionContext.Gameplay)] private GameplayModuleData? m_moduleData;

    public TextLabel label => m_levelNumberText;

    public void Initialise()
    {
        Injection.Inject(this);
        // The level that this board plays, which the level tester chooses apart from the player's place on the way through
        // the levels; a level played outside that way is named by that place.
        var index = m_moduleData?.progressionNode?.index ?? m_playerModel?.progression.level.path.currentNode?.index ?? 0;
        m_levelNumberText.text = $"Level {index + 1}";
    }
}
