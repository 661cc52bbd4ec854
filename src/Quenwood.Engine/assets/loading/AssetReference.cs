namespace Quenwood.Engine;

/// <summary>
/// Names an asset by its guid without loading it. Whether the asset is loaded belongs to the guid, so every reference to
/// it sees a load that was made through any other.
/// </summary>
public class AssetReference : IAuthored, ISharedData
{
    public AssetReference()
    {
    }

    public AssetReference(string? assetGuid) => this.assetGuid = assetGuid ?? "";

    public string assetGuid { get; private set; } = "";

    public bool isEmpty => string.IsNullOrWhiteSpace(assetGuid);

    /// <summary>Whether a load of the asset is held, finished or not.</summary>
    public bool isValid => Runtime.isRunning && AssetSystem.current.IsHeld(assetGuid);

    /// <summary>The asset while a finished load of it is held; otherwise null.</summary>
    public EngineObject? asset => Runtime.isRunning ? AssetSystem.current.FindLoaded(assetGuid) : null;

    private protected virtual Type assetType => typeof(object);

    /// <summary>Releases the newest of the asset's loads, if there is one.</summary>
    public void ReleaseAsset() => AssetSystem.current.ReleaseOne(assetGuid);

    public override string ToString() => assetGuid;

    void IAuthored.Read(DataNode node, DataReader reader) => assetGuid = reader.FindAsset(node, assetType).guid;
}

/// <summary>A reference that authored data may point only at an asset of one type.</summary>
public sealed class AssetReference<T> : AssetReference
    where T : class
{
    public AssetReference()
    {
    }

    public AssetReference(string? assetGuid)
        : base(assetGuid)
    {
    }

    public new T? asset => AssetSystem.As<T>(base.asset);

    private protected override Type assetType => typeof(T);
}
