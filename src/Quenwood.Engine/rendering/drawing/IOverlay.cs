namespace Quenwood.Engine.Rendering;

/// <summary>Something drawn in screen pixels over what the cameras drew, such as an overlay canvas.</summary>
/// <remarks>It is drawn from <see cref="RenderWorld.AddOverlay"/> until it is removed again.</remarks>
internal interface IOverlay
{
    /// <summary>Higher orders are drawn later; equal ones in the order they were added.</summary>
    int sortingOrder { get; }

    void Draw(DrawContext context);
}
