namespace QuenwoodShared.Services;

/// <summary>Holds one store for each provider, under the provider's name.</summary>
public class ServiceFrameworkStorage
{
    private readonly Dictionary<string, ProviderStorage> m_storages = [];

    private static string baseStoragePath => Path.Combine(Application.dataFolder, "Providers");

    /// <summary>Creates the stores. Each provider loads its own.</summary>
    public void Init(IEnumerable<IProvider> providerList)
    {
        EnsureStoragePathExists();
        foreach (var provider in providerList)
            m_storages.Add(provider.name, new ProviderStorage(Path.Combine(baseStoragePath, provider.name + ".dat")));
    }

    public ProviderStorage? GetStorage(string providerName) => m_storages.GetValueOrDefault(providerName);

    public void EnsureStoragePathExists() => DirectoryUtils.EnsurePathExists(baseStoragePath);
}
