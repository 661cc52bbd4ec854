using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Drops every view offset at the end of the frame: pushes and shakes write theirs anew in each frame they last.</summary>
public sealed class ViewOffsetSystem(Contexts contexts) : ICleanupSystem
{
    private readonly Group<ViewEntity> m_offsetEntities = contexts.view.GetGroup(ViewMatcher.ViewOffset);
    private readonly List<ViewEntity> m_buffer = [];

    public void Cleanup()
    {
        m_offsetEntities.GetEntities(m_buffer);
        foreach (var view in m_buffer)
        {
            if (view.hasViewOffset)
                view.RemoveViewOffset();
        }

        m_buffer.Clear();
    }
}
