/*
 * Keeps one property block for its renderer and passes float values through it. SetFloat changes
 * the block and pushes it to the renderer at once; SetMaterial and OnStart go the other way and
 * refill the block from the renderer.
 */
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.View;

/// <summary>Hands a tile's fading amounts to one of its background renderers, without touching the shared material.</summary>
public sealed class TileRendererBehaviour : ScriptComponent
{
    [Serialized] public Renderer renderer = null!;

    private PropertyBlock? m_materialPropertyBlock;

    public PropertyBlock materialPropertyBlock
    {
        get
        {
            if (m_materialPropertyBlock == null)
            {
                m_materialPropertyBlock = new PropertyBlock();
                renderer.GetPropertyBlock(m_materialPropertyBlock);
            }

            return m_materialPropertyBlock;
        }
    }

    public void SetMaterial(Material? material)
    {
        renderer.material = material;
        CacheMaterialProperties();
    }

    public void SetFloat(string property, float value)
    {
        materialPropertyBlock.SetFloat(property, value);
        OnPropertyChanged();
    }

    /// <summary>
    /// Overwrites the block, so a value put straight into materialPropertyBlock is lost here unless
    /// OnPropertyChanged has pushed it first.
    /// </summary>
    public void CacheMaterialProperties() => renderer.GetPropertyBlock(materialPropertyBlock);

    public void OnPropertyChanged() => renderer.SetPropertyBlock(materialPropertyBlock);

    protected override void OnStart() => CacheMaterialProperties();
}
