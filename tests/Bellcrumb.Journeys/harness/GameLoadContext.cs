using System.Reflection;
using System.Runtime.Loader;

namespace Bellcrumb.Journeys;

/// <summary>A private copy of the game, the engine and the journeys, with static state as fresh as a new process's.</summary>
/// <remarks>It is never unloaded: code that can be is compiled fully optimised up front, which costs each run seconds.</remarks>
internal sealed class GameLoadContext : AssemblyLoadContext
{
    /// <summary>The JSON library is among them because it caches types by name.</summary>
    private static readonly string[] s_copiedAssemblies = ["Bellcrumb.", "Quenwood.", "Newtonsoft."];

    public static bool IsCopied(Type type) =>
        IsCopied(type.Assembly.GetName())
        || type.GenericTypeArguments.Any(IsCopied)
        || (type.HasElementType && IsCopied(type.GetElementType()!));

    /// <summary>This context's own version of a type.</summary>
    public Type CopyOf(Type type) =>
        Type.GetType(type.AssemblyQualifiedName!, LoadFromAssemblyName, typeResolver: null, throwOnError: true)!;

    protected override Assembly? Load(AssemblyName name) =>
        IsCopied(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll")) : null;

    private static bool IsCopied(AssemblyName assembly) =>
        s_copiedAssemblies.Any(prefix => assembly.Name!.StartsWith(prefix, StringComparison.Ordinal));
}
