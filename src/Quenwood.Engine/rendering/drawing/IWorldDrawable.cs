namespace Quenwood.Engine.Rendering;

/// <summary>Something that cameras sort and draw: a renderer, or a canvas in world or camera space.</summary>
/// <remarks>It is drawn from <see cref="RenderWorld.Add(IWorldDrawable)"/> until it is removed again.</remarks>
internal interface IWorldDrawable
{
    /// <summary>Gives the engine layer that cameras and passes filter by, and the position that breaks ties in sorting.</summary>
    SceneObject sceneObject { get; }

    string sortingLayer { get; }

    int sortingOrder { get; }

    Material? material => null;

    MaskInteraction maskInteraction => MaskInteraction.None;

    /// <summary>Draws it. Every save of the Skia canvas must be restored before this returns.</summary>
    void Draw(DrawContext context);
}
