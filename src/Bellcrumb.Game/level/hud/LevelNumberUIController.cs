using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The number of the level being played, counted from one.</summary>
public sealed class LevelNumberUIController : ScriptComponent
{
    [Serialized] private TextLabel m_levelNumberText;

    [Inject] private PlayerModel? m_playerModel;

    public TextLabel label => m_levelNumberText;

    public void Initialise()
    {
        Injection.Inject(this);
        var index = m_playerModel?.progression.level.path.currentNode?.index ?? 0;
        m_levelNumberText.text = $"Level {index + 1}";
    }
}
