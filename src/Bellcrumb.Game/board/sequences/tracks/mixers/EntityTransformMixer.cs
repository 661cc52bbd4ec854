/*
 * Blends the positions of the weighted clips into one and writes it to the item's scene transform.
 * Each such clip is first given the parent action, grid and area position, then asked for its
 * point and, if it allows directional animations, its end position. When no clip counts, the
 * transform is left where it is and only the heading is removed.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>
/// Places one item at the weighted sum of the points that its track's active clips give, and tells the directional
/// animations where the item is heading.
/// </summary>
public sealed class EntityTransformMixer : AbstractEntityMixer
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameGrid? m_grid;
    [Inject(InjectionContext.Gameplay, optional = true)] private GameLevelModel? m_levelModel;

    public EntityTransformMixer() => Injection.Inject(this);

    public PlayerMoveEntity? parentAction { get; set; }

    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (node.inputCount == 0 || playerData is not EntitySceneObject scene || scene.entityLink.entity is not ViewEntity view)
            return;

        var area = m_levelModel?.GetCurrentArea()?.position ?? default;
        var sum = Vector3.Zero;
        var found = false;
        for (var i = 0; i < node.inputCount; i++)
        {
            var weight = node.GetInputWeight(i);
            if (Maths.Approximately(weight, 0) || node.GetInputBehaviour<ITimelineEntityTransformPosition>(i) is not { } clip)
                continue;

            clip.Setup(parentAction, m_grid, area);
            // The sum is not divided by the total weight, so the weights should add up to 1: x = 2
            // at 0.25 and x = 6 at 0.75 give 0.5 + 4.5 = 5.
            sum += clip.GetPosition(view, node.graph.root.time) * Maths.Clamp01(weight);
            // With several weighted clips, the last one to get here sets the heading.
            if (!clip.DisableDirectionalAnimations())
                view.AddOrReplaceMovingTowardsPosition(clip.CalculateEndPosition(view));
            found = true;
        }

        if (found)
            scene.cachedTransform.position = sum;
        else if (view.hasMovingTowardsPosition)
            view.RemoveMovingTowardsPosition();
    }
}
