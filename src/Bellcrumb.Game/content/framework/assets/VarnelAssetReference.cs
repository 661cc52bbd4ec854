/*
 * Stores an asset's guid as text in a one-slot FlatBuffers table and leaves both registry hooks
 * empty for subclasses to override.
 */
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>The stored form of a record's link to an asset: the asset's guid as text.</summary>
public class VarnelAssetReference : VarnelItem, IVarnelCmsRequirement
{
    [Slot(0)] private string? m_AssetGUID;

    public virtual string? assetGuid
    {
        get => m_AssetGUID;
        set => m_AssetGUID = value;
    }

    public virtual void _CmsInsertRegistry(ICmsRegistry? registry)
    {
    }

    public virtual void _CmsRemoveRegistry()
    {
    }

    public override int SerializeToBuffer(FlatBufferBuilder builder)
    {
        // The string is created before StartTable because FlatBuffers allows no nesting. Blank
        // text gives offset 0, which equals the default, so the slot is left out.
        var text = string.IsNullOrWhiteSpace(m_AssetGUID) ? 0 : builder.CreateString(m_AssetGUID).Value;
        builder.StartTable(1);
        builder.AddOffset(0, text, 0);
        return builder.EndTable();
    }

    public override void DeserializeFromBuffer(ByteBuffer buffer) => m_AssetGUID = KeptTable().GetString(0);
}
