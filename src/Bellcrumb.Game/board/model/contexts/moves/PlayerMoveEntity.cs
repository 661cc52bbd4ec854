using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A node of a move tree: the move itself, or an action that records something which happened in it.</summary>
public sealed partial class PlayerMoveEntity() : LockableEntity(PlayerMoveComponentsLookup.Locked)
{
    private IEnumerable<string> actionNames =>
        PlayerMoveMoveActionComponentsLookup.componentIndices
            .Where(HasComponent)
            .Select(index => PlayerMoveComponentsLookup.componentNames[index]);

    /// <summary>The node's kinds of action in index order, joined by commas.</summary>
    public string GetActionLabel() => string.Join(',', actionNames);

    public string ToEntityReferenceLabel() => ToString();

    public override string ToString() => actionNames.LastOrDefault() is { } kind
        ? $"Action ({kind}){(isPrimary ? " Primary" : "")}{(isCompleted ? " Completed" : "")}"
        : "PlayerMove";
}
