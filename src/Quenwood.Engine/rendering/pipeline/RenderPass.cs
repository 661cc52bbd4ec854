namespace Quenwood.Engine.Rendering;

/// <summary>The moments in a camera's picture at which a pass can run.</summary>
public enum RenderPassEvent
{
    BeforeOpaques = 250,
    AfterOpaques = 300,
    BeforeTransparents = 450,
    AfterTransparents = 500,
}

/// <summary>One step in a camera's picture.</summary>
public abstract class RenderPass
{
    public RenderPassEvent renderPassEvent { get; set; } = RenderPassEvent.AfterOpaques;

    public abstract void Execute(RenderPassContext context);
}
