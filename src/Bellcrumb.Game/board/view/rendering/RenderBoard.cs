using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Graphics;

/// <summary>A part of the render pipeline that draws a chosen set of the board's renderers in a pass of their own.</summary>
public sealed class RenderBoard : RenderFeature
{
    [Serialized] public RenderBoardPassSettings settings = new();

    private RenderBoardPass? m_ScriptablePass;

    public override void Create() => m_ScriptablePass = new RenderBoardPass(
        settings.passTag, settings.renderPassEvent, settings.filterSettings.RenderQueueType,
        settings.filterSettings.PassNames, settings.filterSettings.LayerMask);

    public override void AddRenderPasses(RenderPassQueue queue, Camera camera)
    {
        if (m_ScriptablePass != null)
            queue.Enqueue(m_ScriptablePass);
    }

    /// <summary>When the board's pass runs and what it draws.</summary>
    public sealed class RenderBoardPassSettings
    {
        [Serialized] public string passTag = "BoardRenderPass";
        [Serialized] public RenderPassEvent renderPassEvent = RenderPassEvent.AfterOpaques;
        [Serialized] public FilterSettings filterSettings = new();
    }

    /// <summary>Which renderers the board's pass draws: by queue, engine layer and the pass names of their materials.</summary>
    public sealed class FilterSettings
    {
        [Serialized] public RenderQueue RenderQueueType = RenderQueue.Opaque;
        [Serialized] public LayerMask LayerMask;
        [Serialized] public string[]? PassNames;
    }
}
