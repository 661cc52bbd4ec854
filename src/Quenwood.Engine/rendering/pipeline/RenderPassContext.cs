namespace Quenwood.Engine.Rendering;

/// <summary>What a <see cref="RenderPass"/> draws with.</summary>
public readonly struct RenderPassContext
{
    private readonly DrawList m_drawList;

    internal RenderPassContext(Camera camera, DrawList drawList)
    {
        this.camera = camera;
        m_drawList = drawList;
    }

    public Camera camera { get; }

    /// <summary>Draws, in their sorted order, those of the camera's renderers and canvases that pass a filter.</summary>
    public void DrawRenderers(in DrawFilter filter) => m_drawList.Draw(filter);
}
