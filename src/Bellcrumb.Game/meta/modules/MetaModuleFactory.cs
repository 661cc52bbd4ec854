using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Makes the module that the game returns to between levels. Without a café to return to, that is the player's next
/// level, so that a new player starts in level 1 and every won level leads on to the one after.
/// </summary>
public static class MetaModuleFactory
{
    public static IModule CreateInstance()
    {
        var player = Injection.Get<PlayerModel>()
            ?? throw new InvalidOperationException("The module between levels needs the player's model.");

        // Starting the level is what the café does when its level is played; without it the win cannot complete the level.
        var path = player.progression.level.path;
        if (path.currentNode is { } node and not IEndOfPathProgressionNode)
            path.ProcessStep(ProgressionStep.Started, node);
        return new GameplayModule(path.currentNode, player.currency.hasUnlimitedLives, null);
    }
}
