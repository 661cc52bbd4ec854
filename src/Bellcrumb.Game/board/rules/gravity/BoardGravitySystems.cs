using Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The end-of-frame systems that let items fall and fill the board, and that release moves once all is still.</summary>
/// <remarks>
/// The release is there even without gravity: a match waits for it before it completes, so a board on which nothing falls
/// would otherwise never finish a move.
/// </remarks>
public sealed class BoardGravitySystems : BexholdFeature
{
    public BoardGravitySystems(Contexts contexts) => Add(new GravityLockSystem(contexts.game, contexts.playerMove));
}
