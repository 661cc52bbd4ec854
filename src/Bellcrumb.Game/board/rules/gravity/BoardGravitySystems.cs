using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The end-of-frame systems that let items fall and fill the board, and that release moves once all is still.</summary>
/// <remarks>
/// The release is there even without gravity: a match waits for it before it completes, so a board on which nothing falls
/// would otherwise never finish a move.
/// </remarks>
public sealed class BoardGravitySystems : BexholdFeature
{
    public BoardGravitySystems(Contexts contexts)
    {
        if (gravitySettings?.gravityEnabled == true)
        {
            Add(new SpawnerSystem(contexts));
            Add(new GravityUnlockSystem(contexts.game));
            Add(new GridGravitySystem(contexts));
        }

        Add(new GravityLockSystem(contexts.game, contexts.playerMove));
    }

    public static GameplayGravity? gravitySettings => CMS.gameplay.gravity;
}
