namespace Quenwood.Engine.Rendering;

/// <summary>The passes of one camera's picture, run in the order of their events around the two standard passes.</summary>
public sealed class RenderPassQueue
{
    private readonly List<RenderPass> m_passes = [];
    private readonly StandardPass m_opaques = new(RenderQueue.Opaque) { renderPassEvent = RenderPassEvent.BeforeOpaques };
    private readonly StandardPass m_transparents = new(RenderQueue.Transparent)
    {
        renderPassEvent = RenderPassEvent.BeforeTransparents,
    };

    internal RenderPassQueue()
    {
    }

    public void Enqueue(RenderPass pass) => m_passes.InsertInOrder(pass, static pass => (int)pass.renderPassEvent);

    internal void Execute(RenderPassContext context)
    {
        m_passes.Clear();
        if (context.camera.pipeline != null)
        {
            foreach (RenderFeature feature in context.camera.pipeline.features)
                feature.Contribute(this, context.camera);
        }

        // Enqueued last, each follows the passes that asked to come before it.
        Enqueue(m_opaques);
        Enqueue(m_transparents);
        foreach (RenderPass pass in m_passes)
            pass.Execute(context);
    }

    private sealed class StandardPass(RenderQueue queue) : RenderPass
    {
        public override void Execute(RenderPassContext context)
        {
            RenderPipeline? pipeline = context.camera.pipeline;
            LayerMask layers = pipeline != null ? new LayerMask(~pipeline.excludedLayers.value) : LayerMask.Everything;
            context.DrawRenderers(new DrawFilter(queue, layers, DrawFilter.defaultPassNames));
        }
    }
}
