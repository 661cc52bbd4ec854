/*
 * Connects the scene side of a level area, its LevelAreaBehaviour, to the ViewLevelAreaComponent
 * that other systems read. For each area whose view is ready, Execute stores the area index and
 * both cameras in the component, sizes the lenses from the model's area width, and switches camera
 * objects off. In a scrolling level it passes the masks to BoardItemClipping, which stores and
 * places them; otherwise it hides them. ViewMoveToNextLevelAreaSystem later finds areas and
 * cameras through this component, so the binding has to come before any move.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Binds a level area's two cameras when its view appears: names them for the area, sizes them to its width, leaves only
/// the first area's first camera live, and places or hides the area's masks.
/// </summary>
/// <remarks>Watches unlocked level areas that have a view.</remarks>
public sealed class ViewLevelAreaBindingSystem : ReactiveSystem<GameEntity>
{
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private BoardItemClipping m_boardItemClipping = null!;

    private readonly GameContext m_gameContext;
    private readonly ViewContext m_viewContext;

    public ViewLevelAreaBindingSystem(GameContext gameContext, ViewContext viewContext)
        : base(gameContext)
    {
        Injection.Inject(this);
        m_gameContext = gameContext;
        m_viewContext = viewContext;
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.View, GameMatcher.LevelArea).NoneOf(GameMatcher.Locked));

    /// <summary>
    /// The entity may have changed between being collected and being processed, so the trigger's
    /// conditions are tested again; Execute reads view and levelArea without further checks.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasView && entity.hasLevelArea && !entity.isLocked;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var areaEntity in entities)
        {
            if (areaEntity.view.entity is not { isEnabled: true } view)
            {
                // The link to a missing or disabled view entity is dropped, so the area counts as
                // having no view and can be collected again when it gets a new one.
                areaEntity.RemoveView();
                continue;
            }

            if (!view.hasView || view.view.sceneObject == null || !view.hasViewLevelArea)
                continue;

            if (!view.view.sceneObject.TryGetComponent<LevelAreaBehaviour>(out var behaviour))
                continue;

            var areaIndex = areaEntity.levelArea.areaIndex;
            var component = view.viewLevelArea;
            component.areaIndex = areaIndex;
            var prefix = string.Format("Area{0}_", areaIndex);
            component.activeCamera = Bind(behaviour.virtualCamera, behaviour.followTarget, behaviour.lookAtTarget, prefix);
            component.inactiveCamera = Bind(behaviour.virtualCamera2, behaviour.followTarget2, behaviour.lookAtTarget2, prefix);

            if (m_levelModel.GetArea(areaIndex) is { } area)
            {
                // Both lenses get the size worked out from the first camera's aspect, so a blend
                // between the two cameras of an area doesn't change the zoom. If the model has no
                // such area, the lenses keep their own size.
                var size = LevelAreaCameraPlacement.CalculateOrthographicSize(area.position.width, behaviour.virtualCamera.lens.aspect);
                behaviour.virtualCamera.lens.orthographicSize = size;
                behaviour.virtualCamera2.lens.orthographicSize = size;
            }

            // The first camera of a later area stays off until MoveToNextArea switches it on; area
            // 0's is left as it is, to show the start of the level.
            if (areaIndex != 0)
                behaviour.virtualCamera.sceneObject.SetActive(false);

            behaviour.virtualCamera2.sceneObject.SetActive(false);

            // Only this branch fills the component's mask fields. In a level that doesn't scroll
            // they are not set here, and code that uses them has to test for null.
            if (m_levelModel.isScrollingLevel && m_levelModel.GetArea(areaIndex) is { } scrolling)
            {
                m_boardItemClipping.CreateSpriteMaskForArea(scrolling, behaviour, component, m_levelModel);
                continue;
            }

            if (behaviour.spriteMaskTop != null)
                behaviour.spriteMaskTop.sceneObject.SetActive(false);

            if (behaviour.spriteMaskBottom != null)
                behaviour.spriteMaskBottom.sceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Sets the camera's targets and puts the area prefix before the three object names, so that
    /// for area 2 they all begin with "Area2_" and can be told apart from those of other areas.
    /// </summary>
    private static LevelAreaCamera Bind(VirtualCamera camera, SceneObject follow, SceneObject lookAt, string prefix)
    {
        camera.follow = follow.transform;
        camera.lookAt = lookAt.transform;
        camera.sceneObject.name = prefix + camera.sceneObject.name;
        follow.name = prefix + follow.name;
        lookAt.name = prefix + lookAt.name;
        return new LevelAreaCamera(camera, lookAt, follow);
    }
}
