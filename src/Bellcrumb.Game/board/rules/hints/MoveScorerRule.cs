using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>One way of judging how good a move would be for the player; a move's score is the sum of its rules.</summary>
/// <remarks>Weights are read from the move-selector settings when the rule is made.</remarks>
public abstract class MoveScorerRule
{
    protected static MoveSelectorSettings? settings => CMS.settings.gameplayModule.moveSelectorSettings;

    /// <param name="entities">The items of the move; a rule may reorder them.</param>
    public abstract int GetScore(GameEntity[] entities);
}
