using Quenwood.Bexhold.Gameplay.Sim.Components;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The five entity contexts of the board. They last for the whole run and are emptied between levels.</summary>
public sealed class Contexts
{
    private static Contexts? s_outsideRun;

    /// <summary>The name of the index that finds an entity by its id.</summary>
    public const string Id = "Id";

    public Contexts() => InitializeEntityIndices();

    /// <summary>
    /// The contexts of this run of the game, kept with the run: a new run starts with empty ones, and nothing that an earlier
    /// run left in them, such as a level that was never left or a grid still following their groups, reaches it.
    /// </summary>
    public static Contexts sharedInstance
    {
        get => Runtime.isRunning ? Runtime.current.Module<Holder>().instance : s_outsideRun ??= new Contexts();
        set
        {
            if (Runtime.isRunning)
                Runtime.current.Module<Holder>().instance = value;
            else
                s_outsideRun = value;
        }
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

    private sealed class Holder
    {
        public Contexts instance = new();
    }
}
