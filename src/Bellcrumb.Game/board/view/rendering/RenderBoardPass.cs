using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Graphics;

/// <summary>Draws the renderers of one queue and set of engine layers, in the camera's sorted order.</summary>
public sealed class RenderBoardPass : RenderPass
{
    private readonly RenderQueue m_renderQueueType;
    private readonly DrawFilter m_FilteringSettings;
    private readonly string m_ProfilerTag;
    private readonly IReadOnlyList<string> m_ShaderTagIdList;

    /// <param name="passNames">The pass names of the materials drawn; none stands for the two standard ones.</param>
    public RenderBoardPass(string profilerTag, RenderPassEvent passEvent, RenderQueue queueType, string[]? passNames, LayerMask layerMask)
    {
        m_ProfilerTag = profilerTag;
        m_renderQueueType = queueType;
        renderPassEvent = passEvent;
        m_ShaderTagIdList = passNames is { Length: > 0 } ? [.. passNames] : DrawFilter.defaultPassNames;
        m_FilteringSettings = new DrawFilter(
            m_renderQueueType == RenderQueue.Transparent ? RenderQueue.Transparent : RenderQueue.Opaque, layerMask, m_ShaderTagIdList);
    }

    public string profilerTag => m_ProfilerTag;

    public DrawFilter filter => m_FilteringSettings;

    public override void Execute(RenderPassContext context) => context.DrawRenderers(m_FilteringSettings);
}
