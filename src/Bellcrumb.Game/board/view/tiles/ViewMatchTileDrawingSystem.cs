using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Hands a view's group size and group directions to its tile whenever either changes. Once every order of the level
/// is served the board is no longer in play, and its tiles draw no group: the outlines that invite a tap are gone while
/// the win is celebrated.
/// </summary>
/// <remarks>Watches views gaining, losing or replacing their group size or directions.</remarks>
public sealed class ViewMatchTileDrawingSystem : ReactiveSystem<ViewEntity>
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameLevelModel? m_levelModel;

    public ViewMatchTileDrawingSystem(ViewContext context)
        : base(context) => Injection.Inject(this);

    /// <summary>Takes the group drawing off every tile of the board at once.</summary>
    public static void DrawNoGroups(ViewContext context)
    {
        foreach (var view in context.GetEntities())
        {
            var tile = Tile(view);
            if (tile != null)
                Draw(tile, 0, 0);
        }
    }

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(
            ViewMatcher.AnyOf(ViewMatcher.ViewMatchDirection, ViewMatcher.ViewMatchLength).WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) => true;

    protected override void Execute(List<ViewEntity> entities)
    {
        var inPlay = m_levelModel == null || !m_levelModel.waves.allWavesComplete;
        foreach (var view in entities)
        {
            var tile = Tile(view);
            if (tile == null)
                continue;

            if (!inPlay)
                Draw(tile, 0, 0);
            else
                Draw(tile, view.hasViewMatchLength ? view.viewMatchLength.numEntitiesInMatch : 0, view.hasViewMatchDirection ? (int)view.viewMatchDirection.matchDirections : 0);
        }
    }

    private static TileBehaviour? Tile(ViewEntity view) =>
        view.isEnabled && view.hasView && view.view.sceneObject != null ? view.view.sceneObject.cachedTileBehaviour : null;

    // The length goes first: the outline that the directions draw depends on the long-link target.
    private static void Draw(TileBehaviour tile, int length, int directions)
    {
        tile.UpdateMatchLength(length);
        tile.UpdateTileConnections(directions);
    }
}
