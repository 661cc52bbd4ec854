using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PlayerMove;

/// <summary>Takes a move's actions with it when it goes: destroying a node destroys the nodes below it.</summary>
public sealed class PlayerMoveNestingSystem(PlayerMoveContext context) : IInitializeSystem, ITearDownSystem
{
    public void Initialize() => context.EntityWillBeDestroyed += OnEntityWillBeDestroyed;

    public void TearDown() => context.EntityWillBeDestroyed -= OnEntityWillBeDestroyed;

    private static void OnEntityWillBeDestroyed(PlayerMoveEntity entity)
    {
        if (!entity.hasActions)
            return;

        foreach (var child in entity.actions.entities)
        {
            if (child.isEnabled)
                child.Destroy();
        }
    }
}
