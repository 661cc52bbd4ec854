using Quenwood.Bexhold.Gameplay.Sim.Components;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The five entity contexts of the board. They last for the whole run and are emptied between levels.</summary>
public sealed class Contexts
{
    /// <summary>The name of the index that finds an entity by its id.</summary>
    public const string Id = "Id";

    public Contexts() => InitializeEntityIndices();

    public static Contexts sharedInstance
    {
        get => field ??= new Contexts();
        set;
    }

    public AggregateContext aggregate { get; set; } = new();

    public GameContext game { get; set; } = new();

    public InputContext input { get; set; } = new();

    public PlayerMoveContext playerMove { get; set; } = new();

    public ViewContext view { get; set; } = new();

    public Context[] allContexts => [aggregate, game, input, playerMove, view];

    public void InitializeEntityIndices()
    {
        AddIdIndex(game, GameMatcher.Id);
        AddIdIndex(view, ViewMatcher.Id);
        AddIdIndex(aggregate, AggregateMatcher.Id);
        AddIdIndex(playerMove, PlayerMoveMatcher.Id);
    }

    public void Reset()
    {
        foreach (var context in allContexts)
            context.Reset();
    }

    private static void AddIdIndex<TEntity>(Context<TEntity> context, IMatcher<TEntity> withId)
        where TEntity : Entity, new() =>
        context.AddIndex(new PrimaryIndex<TEntity, int>(Id, context.GetGroup(withId), id => ((IdComponent)id).value));
}
