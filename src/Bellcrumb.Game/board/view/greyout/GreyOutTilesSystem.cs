/*
 * Shows and hides the grey overlay of booster targeting. The constructor finds the scene's grey
 * grid, switches it off and subscribes to the booster-used event. When a booster entity changes,
 * Execute either shows the grid, refills its tiles and passes the play zone's bounds to the UI, or
 * hides the grid if the booster is no longer live. TurnOffGreyOutGrid hides it on the event,
 * without waiting for the entity to change.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Rendering;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>
/// While an armed booster waits for its tap, greys the empty cells of the current area and darkens the screen round the
/// play zone; hides the grey again when the booster is used, disarmed or gone.
/// </summary>
/// <remarks>Watches booster entities appearing, dying or going.</remarks>
public sealed class GreyOutTilesSystem : ReactiveSystem<GameEntity>
{
    public const string SeveralBoostersWarning = "More than one booster entity active!";
    public const string MissingGridWarning = "The level scene has no active BoardGreyOutSpriteGetter; the booster grey-out is not shown.";

    [Inject(optional = true)] private BexholdUIController? m_uiController;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;

    private readonly SceneObject m_gridObject;
    private readonly Sprite? m_greyOutSprite;
    private readonly Tilemap? m_tilemap;

    public GreyOutTilesSystem(GameContext context)
        : base(context)
    {
        Injection.Inject(this);
        var getter = Scenes.Find<BoardGreyOutSpriteGetter>();
        if (getter == null)
        {
            // A level started without its scene (the batch level tester) plays on; only the grey-out is missing.
            EngineLog.Warning(MissingGridWarning);
            // An inactive placeholder lets the other methods use m_gridObject without null checks;
            // m_tilemap stays null, which makes FillCurrentArea return early.
            m_gridObject = new SceneObject("[Grey-out missing]");
            m_gridObject.SetActive(false);
            m_greyOutSprite = null;
            m_eventDispatcher.Add<BoosterUsedEvent>(TurnOffGreyOutGrid);
            return;
        }

        m_gridObject = getter.sceneObject;
        m_greyOutSprite = getter.greyOutSprite;
        // Inactive children are included so that a tilemap that is switched off in the scene is
        // still found.
        m_tilemap = m_gridObject.FindInChildren<Tilemap>(includeInactive: true);
        m_gridObject.SetActive(false);
        m_eventDispatcher.Add<BoosterUsedEvent>(TurnOffGreyOutGrid);
    }

    public SceneObject gridObject => m_gridObject;

    public Tilemap? tilemap => m_tilemap;

    /// <summary>Only empty cells are greyed; the booster plays no part in the choice.</summary>
    public static bool ShouldGreyOutTile(GameGridNode node, GameEntity booster) => node.GetEntities().Length == 0;

    /// <summary>The play zone's cell edges in world units.</summary>
    public Bounds GetGridBounds()
    {
        // Cell centres lie on whole numbers, so edges are half a unit lower: a zone with xMin 0
        // and xMax 9 runs from -0.5 to 8.5, nine cells wide.
        var zone = m_levelModel.playZoneRect;
        return Bounds.FromMinMax(new Vector3(zone.xMin - 0.5f, zone.yMin - 0.5f, 0), new Vector3(zone.xMax - 0.5f, zone.yMax - 0.5f, 0));
    }

    public void TurnOffGreyOutGrid(BoosterUsedEvent used)
    {
        if (m_gridObject.activeInHierarchy)
            m_gridObject.SetActive(false);
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Booster).NoneOf(GameMatcher.Dead).WhenAddedOrRemoved());

    /// <summary>
    /// Dead and removed boosters must pass too, since they are what leads Execute to hide the grid.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        if (entities.Count > 1)
            EngineLog.Warning(SeveralBoostersWarning);

        // Only the first changed booster decides; others in the same batch get no more than the
        // warning.
        var booster = entities[0];
        // A booster that was destroyed or marked dead since the trigger fails this test and falls
        // through to the hiding below.
        if (booster.isEnabled && !booster.isDead && booster.hasBooster)
        {
            if (!m_gridObject.activeInHierarchy)
                m_gridObject.SetActive(true);

            FillCurrentArea(booster);
            var camera = Camera.main;
            if (m_uiController != null && m_uiController.greyOutController != null && camera != null)
                m_uiController.greyOutController.ShowWorldArea(GetGridBounds(), camera);

            return;
        }

        if (m_gridObject.activeInHierarchy)
            m_gridObject.SetActive(false);
    }

    private void FillCurrentArea(GameEntity booster)
    {
        // The grid is already active by now, so without a current area it keeps the tiles of its
        // last fill.
        if (m_tilemap == null || m_levelModel.GetCurrentArea() is not { } area)
            return;

        var clear = new Tile();
        var grey = new Tile { sprite = m_greyOutSprite };
        // The area's position is made relative to the board's corner, as node and tile coordinates
        // count from there: an area at (3, 10) on a board at (0, 8) starts at (3, 2). The end is
        // exclusive, so a width of 9 fills columns 3 to 11.
        var start = area.definition.position - m_levelModel.boardRect.position;
        var end = start + area.position.size;
        for (var x = start.X; x < end.X; x++)
        {
            for (var y = start.Y; y < end.Y; y++)
            {
                var node = m_grid.GetNode(x, y);
                // Places with no node or no tile are greyed along with empty cells; the null test
                // must come first.
                var isGrey = node == null || !node.isTile || ShouldGreyOutTile(node, booster);
                // Occupied cells get a tile without a sprite, which wipes grey left there by an
                // earlier fill.
                m_tilemap.SetTile(new Vector3Int(x, y, 0), isGrey ? grey : clear);
            }
        }
    }
}
