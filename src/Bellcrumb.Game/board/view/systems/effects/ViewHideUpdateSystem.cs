/*
 * Advances the progress of each running hide or show, where 0 is fully shown and 1 fully hidden,
 * and writes the remainder as the view's scale offset.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Each frame, moves every hide on and scales its view by what is left of it.</summary>
public sealed class ViewHideUpdateSystem(ViewContext context) : IExecuteSystem
{
    public const float HideDuration = 0.2f;

    private readonly Group<ViewEntity> m_hiddenViewProgressItems = context.GetGroup(ViewMatcher.HiddenViewProgress);
    private readonly List<ViewEntity> m_buffer = [];

    public void Execute()
    {
        if (m_hiddenViewProgressItems.count == 0)
            return;

        var change = GameTime.deltaTime / HideDuration;
        // Iterates over a copy, because removing the progress component below changes the group.
        m_hiddenViewProgressItems.GetEntities(m_buffer);
        foreach (var view in m_buffer)
        {
            var progress = view.hiddenViewProgress.progress;
            // A frame of 0.05 seconds moves progress by 0.25, so a view starting to hide goes to
            // scale 0.75.
            progress = Math.Clamp(view.isHiddenView ? progress + change : progress - change, 0, 1);
            view.AddOrReplaceViewScaleOffset(new Vector3(1 - progress));
            view.ReplaceHiddenViewProgress(progress);
            if (!view.isHiddenView && progress == 0)
                view.RemoveHiddenViewProgress();
        }

        m_buffer.Clear();
    }
}
