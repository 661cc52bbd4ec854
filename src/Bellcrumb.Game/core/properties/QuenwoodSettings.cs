namespace QuenwoodShared;

/// <summary>Merges the game's property maps, and fills each settings type from them the first time it is asked for.</summary>
public static class QuenwoodSettings
{
    public static bool IsInitialized => state.propertyCache is not null;

    private static State state => Runtime.current.Module<State>();

    public static T Get<T>() where T : AbstractQuenwoodProperties => (T)Get(typeof(T));

    public static AbstractQuenwoodProperties Get(Type settingsType)
    {
        if (!IsInitialized)
            Initialize();

        if (state.index.TryGetValue(settingsType, out var settings) && settings != null)
            return settings;

        settings = (AbstractQuenwoodProperties)DataAsset.Create(settingsType);
        PropertiesFileSerializer.Deserialize(settings, state.propertyCache!);
        return state.index[settingsType] = settings;
    }

    /// <summary>Merges every map of the game.</summary>
    public static void Initialize()
    {
        EngineLog.Warning("Initializing properties automatically");
        Initialize(typeof(QuenwoodSettings).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(AbstractQuenwoodPropertiesMap))));
    }

    /// <summary>Merges the given maps; the first to define a key wins. Settings already filled keep their values.</summary>
    public static void Initialize(IEnumerable<Type> mapTypes)
    {
        EngineLog.Information("Initializing QuenwoodSettings with Type maps.");
        var cache = state.propertyCache = [];
        var maps = mapTypes.Select(Activator.CreateInstance).OfType<AbstractQuenwoodPropertiesMap>();

        foreach (var (key, value) in maps.SelectMany(map => map.GetProperties()))
        {
            if (!cache.TryAdd(key, value))
                EngineLog.Error($"Property {key} has been defined multiple times. Skipping");
        }

        EngineLog.Information($"Initialized QuenwoodSettings with {cache.Count} properties.");
    }

    private sealed class State
    {
        public readonly Dictionary<Type, AbstractQuenwoodProperties> index = [];
        public Dictionary<string, string>? propertyCache;
    }
}
