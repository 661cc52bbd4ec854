using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>
/// A record's link to an asset. It owns the engine's reference and releases the asset when the record leaves the content.
/// </summary>
public class VarnelAssetReferenceWrapper : VarnelAssetReference
{
    private AssetReference? m_AssetReference;

    public override string? assetGuid
    {
        set
        {
            base.assetGuid = value;
            m_AssetReference = string.IsNullOrWhiteSpace(value) ? null : CreateReference(value);
        }
    }

    /// <summary>The engine's reference, made on first use; null when no asset is named.</summary>
    public AssetReference? assetReference =>
        string.IsNullOrWhiteSpace(assetGuid) ? null : m_AssetReference ??= CreateReference(assetGuid);

    public override void _CmsRemoveRegistry() => DropReference();

    public override void DeserializeFromBuffer(ByteBuffer buffer)
    {
        var earlierGuid = assetGuid;
        base.DeserializeFromBuffer(buffer);

        // Outside a table a wrapper is refilled in place, and must not go on handing out the old asset.
        if (assetGuid != earlierGuid)
            DropReference();
    }

    protected virtual AssetReference CreateReference(string assetGuid) => new(assetGuid);

    private void DropReference()
    {
        if (m_AssetReference is { isValid: true } && m_AssetReference.asset != null)
            m_AssetReference.ReleaseAsset();

        m_AssetReference = null;
    }
}

/// <summary>
/// A link to an asset of a known kind, which tells the loaders what to load and the content builder what to accept.
/// </summary>
public class VarnelAssetReferenceWrapper<T> : VarnelAssetReferenceWrapper where T : class;
