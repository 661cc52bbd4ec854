namespace Quenwood.Bexhold.Gameplay;

/// <summary>Whether a search may step from one cell to the next; for rings and axes, whether the next is wanted.</summary>
public delegate bool SearchNeighbourValidation<in TNode>(TNode current, TNode next);

/// <summary>The cost of a step; <see cref="double.MaxValue"/> bars it in a lowest-cost search.</summary>
public delegate double TransitionCost<in TNode>(TNode from, TNode to);

/// <summary>What ending at a goal costs, on top of the way there.</summary>
public delegate double GoalCost<in TNode>(TNode node);

/// <summary>Whether a path may end at the cell.</summary>
public delegate bool NodeIsGoal<in TNode>(TNode node);

/// <summary>Whether a path ends at the cell, and what it finds there.</summary>
public delegate bool NodeIsGoal<in TNode, T>(TNode node, out T goalResult);

/// <summary>Whether an entity search takes the entity.</summary>
public delegate bool GraphEntitySearchValidation<in TEntity>(TEntity entity);
