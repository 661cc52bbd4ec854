using System.ComponentModel;
using System.Reflection;
using System.Runtime.Loader;

namespace Bellcrumb.Journeys;

/// <summary>A private copy of the game, the engine and the journeys, with static state as fresh as a new process's.</summary>
/// <remarks>
/// It is unloaded once its run has ended, so that a process that plays thousands of games keeps only those in play: a
/// context that stayed kept its copy's compiled code, types and statics to the end, some 160 memory mappings and 50 MB a
/// game. The price is that code which can be unloaded is compiled fully optimised up front, never first quickly.
/// </remarks>
internal sealed class GameLoadContext() : AssemblyLoadContext(isCollectible: true)
{
    /// <summary>The JSON library is among them because it caches types by name.</summary>
    private static readonly string[] s_copiedAssemblies = ["Bellcrumb.", "Quenwood.", "Newtonsoft."];

    /// <summary>
    /// .NET's own libraries that keep the types they are shown for good, here those of the JSON library's type converters.
    /// Shared, they would hold every copy that ever asked them; copied, they go with it.
    /// </summary>
    private static readonly Assembly[] s_copiedLibraries = [typeof(TypeDescriptor).Assembly];

    public static bool IsCopied(Type type) =>
        IsCopied(type.Assembly.GetName())
        || type.GenericTypeArguments.Any(IsCopied)
        || (type.HasElementType && IsCopied(type.GetElementType()!));

    /// <summary>This context's own version of a type.</summary>
    public Type CopyOf(Type type) =>
        Type.GetType(type.AssemblyQualifiedName!, LoadFromAssemblyName, typeResolver: null, throwOnError: true)!;

    protected override Assembly? Load(AssemblyName name)
    {
        if (s_copiedLibraries.FirstOrDefault(library => library.GetName().Name == name.Name) is { } library)
            return LoadFromAssemblyPath(library.Location);

        return IsCopied(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll")) : null;
    }

    private static bool IsCopied(AssemblyName assembly) =>
        s_copiedAssemblies.Any(prefix => assembly.Name!.StartsWith(prefix, StringComparison.Ordinal));
}
