using System.Reflection;
using System.Runtime.Loader;

namespace Bellcrumb.Journeys;

/// <summary>A private copy of the game, the engine and the journeys, with static state as fresh as a new process's.</summary>
/// <remarks>
/// It is unloaded once its run has ended, so that one process can play thousands of games; each copy reads the files into
/// memory of its own, which goes with it.
/// </remarks>
internal sealed class GameLoadContext() : AssemblyLoadContext(isCollectible: true)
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

    protected override Assembly? Load(AssemblyName name)
    {
        if (!IsCopied(name))
            return null;

        var path = Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll");
        var symbols = Path.ChangeExtension(path, ".pdb");
        using var image = new MemoryStream(File.ReadAllBytes(path));
        using var pdb = File.Exists(symbols) ? new MemoryStream(File.ReadAllBytes(symbols)) : null;
        return LoadFromStream(image, pdb);
    }

    private static bool IsCopied(AssemblyName assembly) =>
        s_copiedAssemblies.Any(prefix => assembly.Name!.StartsWith(prefix, StringComparison.Ordinal));
}
