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
        asset.Enable();
        return asset;
    }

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

    private protected sealed override void TearDown() => Guarded.Run(this, static asset => asset.OnDestroy());
}
