using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Graphics;

/// <summary>Fixes how a camera orders what lies on the same sorting layer and order, as the art of its scene expects.</summary>
public sealed class CameraSortMode : ScriptComponent
{
    [Serialized] private SortMode m_transparencySortMode;
    [Serialized] private Vector3 m_transparencySortAxis;

    /// <summary>The camera that is set; the one on this object when left empty.</summary>
    [Serialized] private Camera? m_camera;

    protected override void OnWake()
    {
        if (m_camera == null)
            m_camera = GetComponent<Camera>();

        Apply();
    }

    private void Apply()
    {
        if (m_camera == null)
            return;

        m_camera.sortMode = m_transparencySortMode;
        m_camera.sortAxis = m_transparencySortAxis;
    }
}
