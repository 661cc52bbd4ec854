/*
 * Drives the bound item's movement from the weights of the track's clips. Each pass walks the
 * inputs in order: a path clip with no weight strips the path state from the view, and a weighted
 * one runs and then records where the item is heading. The state between passes lives in the
 * view's components, not in this mixer.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Moves one item along the path of its track's active clip, and drops the path once no clip is active.</summary>
public sealed class EntityPathTransformMixer : AbstractEntityMixer
{
    [Inject(InjectionContext.Gameplay, optional = true)] private GameGrid? m_grid;

    public EntityPathTransformMixer() => Injection.Inject(this);

    public PlayerMoveEntity? parentAction { get; set; }

    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (node.inputCount == 0 || playerData is not EntitySceneObject scene || scene.entityLink.entity is not ViewEntity view)
            return;

        for (var i = 0; i < node.inputCount; i++)
        {
            if (node.GetInputBehaviour<EntityPathTransformBehaviour>(i) is not { } clip)
                continue;

            if (Maths.Approximately(node.GetInputWeight(i), 0))
            {
                if (view.hasMovingTowardsPosition)
                    view.RemoveMovingTowardsPosition();
                if (view.hasTransformTween)
                {
                    // The tween is killed first, because removing the component drops the view's
                    // reference to it.
                    view.transformTween.tween?.Kill();
                    view.RemoveTransformTween();
                }

                continue;
            }

            clip.Run(scene, view, parentAction, node.time, m_grid);
            // Added only when absent, so the end position is worked out once and then kept until
            // an idle clip removes it.
            if (!view.hasMovingTowardsPosition)
                view.AddMovingTowardsPosition(clip.CalculateEndPosition(view, parentAction, m_grid));
        }
    }
}
