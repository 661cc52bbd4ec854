namespace Quenwood.Engine;

/// <summary>Data that lives outside any scene. It is shared, never copied by instantiating, and compared by identity.</summary>
public abstract class DataAsset : EngineObject
{
    private bool m_isEnabled;

    /// <summary>Makes an asset at run time and runs its enable hook.</summary>
    public static T Create<T>()
        where T : DataAsset, new() => (T)Create(typeof(T));

    /// <inheritdoc cref="Create{T}"/>
    public static DataAsset Create(Type type)
    {
        var asset = (DataAsset)Activator.CreateInstance(type)!;
        asset.name = type.Name;
        if (Runtime.isRunning)
            Runtime.current.Module<LiveAssets>().assets.AddOrUpdate(asset, LiveAssets.made);

        asset.Enable();
        return asset;
    }

    /// <summary>Every asset of a kind that this run has made with <see cref="Create{T}"/> and not yet destroyed.</summary>
    public static IReadOnlyList<T> FindAll<T>()
        where T : DataAsset =>
        Runtime.isRunning ? [.. Runtime.current.Module<LiveAssets>().assets.Select(static pair => pair.Key).OfType<T>()] : [];

    /// <summary>Runs the enable hook once, after the asset's fields have been filled.</summary>
    internal void Enable()
    {
        if (m_isEnabled)
            return;

        m_isEnabled = true;
        Guarded.Run(this, static asset => asset.OnEnable());
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    private protected sealed override void TearDown()
    {
        if (Runtime.isRunning)
            Runtime.current.Module<LiveAssets>().assets.Remove(this);

        Guarded.Run(this, static asset => asset.OnDestroy());
    }

    /// <summary>
    /// The assets that one run made. Held weakly: a copied material or a drawn texture that no one destroys is left to the
    /// collector as before. Read content is kept by its library instead.
    /// </summary>
    private sealed class LiveAssets
    {
        public static readonly object made = new();

        public readonly System.Runtime.CompilerServices.ConditionalWeakTable<DataAsset, object> assets = new();
    }
}
