/*
 * Fills the icon display of a maker's scene object from what its generator can produce. Execute
 * passes over views whose icon does not ask to be resolved or whose owner has no generator. For
 * the rest, ResolveGeneratorIcon gathers the generated definitions in a reused list and sorts them
 * by depth, then ApplyIcons takes an icon for each from the pool and hands it to the view's icon
 * controller in that order.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Shows on a maker's scene object the icons of what it makes, lowest layer first.</summary>
/// <remarks>Watches live views with icons, a scene object and an owner.</remarks>
public sealed class ViewEntityIconSystem : ReactiveSystem<ViewEntity>
{
    [Inject(InjectionContext.Gameplay)] private EntitySceneObjectPool m_sceneObjectPool = null!;

    /// <summary>
    /// Scratch list shared by all views of a run; it is cleared before and after each use, so
    /// nothing may keep a reference to it.
    /// </summary>
    private readonly List<GameEntityDefinition> m_HelperGeneratorDefinitionsSort = [];

    public ViewEntityIconSystem(Contexts contexts)
        : base(contexts.view) => Injection.Inject(this);

    public static int CompareDefinitionsDepth(GameEntityDefinition a, GameEntityDefinition b) =>
        DepthOf(a).CompareTo(DepthOf(b));

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) => context.CreateCollector(
        ViewMatcher.AllOf(ViewMatcher.ViewEntityIcon, ViewMatcher.View, ViewMatcher.Owner).NoneOf(ViewMatcher.Dead));

    protected override bool Filter(ViewEntity entity) => entity is { hasView: true, isDead: false } && entity.view.sceneObject != null;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            // A fixed entity's icon has no place to be shown yet: only makers resolve theirs.
            if (!view.viewEntityIcon.resolveEntity)
                continue;

            if (view.owner.entity is { hasGenerator: true } owner)
                ResolveGeneratorIcon(view, owner.generator);
        }
    }

    private static int DepthOf(GameEntityDefinition definition)
    {
        var depth = definition.GetComponentDefinition<DepthComponent.Definition>();
        if (depth == null)
            return 0;

        // A layer's order wins and the offset then plays no part: layer order 3 with offset 5
        // gives 3, while offset 5 without a layer gives 5.
        return depth.layer is { } layer ? layer.order : depth.offset;
    }

    private void ResolveGeneratorIcon(ViewEntity view, GeneratorComponent generator)
    {
        m_HelperGeneratorDefinitionsSort.Clear();
        m_HelperGeneratorDefinitionsSort.AddRange(generator.GetAllGeneratedDefinitions());
        if (m_HelperGeneratorDefinitionsSort.Count == 0)
            return;

        // List.Sort is not stable, so definitions of equal depth may come out in either order.
        m_HelperGeneratorDefinitionsSort.Sort(CompareDefinitionsDepth);
        ApplyIcons(view, m_HelperGeneratorDefinitionsSort);
        m_HelperGeneratorDefinitionsSort.Clear();
    }

    private void ApplyIcons(ViewEntity view, List<GameEntityDefinition> definitions)
    {
        var controller = view.view.sceneObject.entityIconController;
        if (controller == null)
            return;

        foreach (var definition in definitions)
        {
            // The definition's own template is preferred; failing that, the one on the view entity
            // it refers to is used. A definition with neither is skipped without a log entry.
            var template = definition.GetComponentDefinition<ViewTemplateComponent.Definition>()
                ?? definition.GetComponentDefinition<ViewEntityComponent.Definition>()?.viewEntity?
                    .GetComponentDefinition<ViewTemplateComponent.Definition>();
            if (template?.ui_template?.assetReference is not { } reference)
                continue;

            var icon = m_sceneObjectPool.Get(reference);
            if (icon == null)
            {
                // A missing icon costs only its own definition; the remaining ones are still
                // shown.
                Log.Error($"Unable to find a Entity Icon template in the Object Pool for {definition.id} requested by {view}");
                continue;
            }

            controller.ShowIcon(definition, icon);
        }
    }
}
