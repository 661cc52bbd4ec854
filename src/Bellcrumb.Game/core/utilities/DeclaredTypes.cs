namespace QuenwoodShared;

/// <summary>Finds the game's classes of a kind, so that declaring one is all it takes to register it.</summary>
public static class DeclaredTypes
{
    private static readonly Type[] s_concreteClasses = Array.FindAll(
        typeof(DeclaredTypes).Assembly.GetTypes(),
        static type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false });

    public static Type[] Implementing<T>() => Array.FindAll(s_concreteClasses, static type => type.IsAssignableTo(typeof(T)));

    /// <summary>The nearest type argument among the class's bases that is a <typeparamref name="T"/>.</summary>
    public static Type? FindBaseArgument<T>(Type type)
    {
        for (var level = type.BaseType; level is not null; level = level.BaseType)
        {
            if (Array.Find(level.GenericTypeArguments, static argument => argument.IsAssignableTo(typeof(T))) is { } found)
                return found;
        }

        return null;
    }
}
