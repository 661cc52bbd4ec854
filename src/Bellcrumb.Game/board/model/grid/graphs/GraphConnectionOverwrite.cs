namespace Quenwood.Bexhold.Gameplay;

/// <summary>Says that a step from the source in this direction leads to the target, as through a portal.</summary>
public readonly record struct GraphConnectionOverwrite<TNode>(TNode source, Vector2Int direction, TNode target);
