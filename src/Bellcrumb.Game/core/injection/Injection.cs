using System.Reflection;

namespace QuenwoodShared;

/// <summary>Hands objects their collaborators from the numbered contexts of <see cref="InjectionContext"/>.</summary>
public static class Injection
{
    public const int MaxProviderCount = 8;

    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, MarkedField[]> s_markedFields = [];

    private static InjectionProvider?[] providers => Runtime.current.Module<Slots>().providers;

    /// <summary>The provider of a context, made on first use. Only a context that does not exist has none.</summary>
    public static InjectionProvider GetProvider(int context = InjectionContext.Shell) => FindOrCreateProvider(context)!;

    /// <summary>The instance mapped under exactly <typeparamref name="T"/>, if there is one.</summary>
    public static T? Get<T>(int context = InjectionContext.Shell) where T : class
    {
        var provider = FindOrCreateProvider(context);
        return provider == null ? null : provider.GetMapping<T>();
    }

    /// <summary>Fills the target's marked fields from what is mapped now; later mappings do not reach them.</summary>
    public static void Inject(object? target)
    {
        if (target is null || !Runtime.isRunning)
            return;

        foreach (var (field, mark) in MarkedFieldsOf(target.GetType()))
        {
            var provider = FindOrCreateProvider(mark.context);
            if (provider == null)
                continue;

            if (provider.GetMapping(field.FieldType) is { } instance)
                field.SetValue(target, instance);
            else if (!mark.optional)
                EngineLog.Error($"{provider.name} does not have a mapped instance for type {field.FieldType.FullName}");
        }
    }

    /// <summary>Empties a context at once, and destroys the components that it made.</summary>
    public static void DestroyProvider(int context)
    {
        if (!Exists(context))
            return;

        var provider = providers[context];
        providers[context] = null;
        if (provider != null)
            provider.sceneObject.Destroy();
    }

    private static InjectionProvider? FindOrCreateProvider(int context)
    {
        if (!Exists(context))
            return null;

        if (providers[context] == null)
            providers[context] = new SceneObject($"[InjectProvider:{context}]").AddComponent<InjectionProvider>();

        return providers[context];
    }

    private static bool Exists(int context)
    {
        if (context is >= 0 and < MaxProviderCount)
            return true;

        EngineLog.Error(
            $"The maximum number of contexts is {MaxProviderCount}. You are trying access a context with index {context}.");
        return false;
    }

    private static MarkedField[] MarkedFieldsOf(Type type)
    {
        if (!s_markedFields.TryGetValue(type, out var fields))
            s_markedFields[type] = fields = [.. FindMarkedFields(type)];

        return fields;
    }

    private static IEnumerable<MarkedField> FindMarkedFields(Type type)
    {
        // Class by class, since reflection does not list the private fields of a base.
        for (var level = type; level is { IsClass: true }; level = level.BaseType)
        {
            foreach (var field in level.GetFields(OwnFields))
            {
                if (field.GetCustomAttribute<InjectAttribute>() is { } mark)
                    yield return new MarkedField(field, mark);
            }
        }
    }

    private readonly record struct MarkedField(FieldInfo field, InjectAttribute mark);

    private sealed class Slots
    {
        public readonly InjectionProvider?[] providers = new InjectionProvider?[MaxProviderCount];
    }
}
