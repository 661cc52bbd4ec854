namespace Quenwood.Engine.Rendering;

/// <summary>A part of a <see cref="RenderPipeline"/> that adds passes of its own to every camera that uses it.</summary>
public abstract class RenderFeature : DataAsset
{
    private bool m_isCreated;

    /// <summary>Builds the passes. It runs once, before they are first asked for.</summary>
    public abstract void Create();

    /// <summary>Enqueues the passes for one camera's picture.</summary>
    public abstract void AddRenderPasses(RenderPassQueue queue, Camera camera);

    internal void Contribute(RenderPassQueue queue, Camera camera)
    {
        if (!m_isCreated)
            Create();

        m_isCreated = true;
        AddRenderPasses(queue, camera);
    }
}
