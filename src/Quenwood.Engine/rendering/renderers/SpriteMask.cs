namespace Quenwood.Engine.Rendering;

/// <summary>
/// A unit square centred on its transform that, while enabled, hides the renderers set to
/// <see cref="MaskInteraction.VisibleOutsideMasks"/>.
/// </summary>
public sealed class SpriteMask : ScriptComponent
{
    protected override void OnEnable() => RenderWorld.current.masks.Add(this);

    protected override void OnDisable() => RenderWorld.current.masks.Remove(this);
}
