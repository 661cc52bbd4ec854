using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>An item on the board: food, a blocker, a powerup, a spawner, a level area or a placeholder.</summary>
public sealed partial class GameEntity() : LockableEntity(GameComponentsLookup.Locked)
{
    public override string ToString()
    {
        var cell = hasGridPosition ? $"[{gridPosition.x}, {gridPosition.y}] " : "";
        var template = hasDefinition ? $"{definition.definition?.id} " : "";
        return cell + template + base.ToString();
    }
}
