using System.Reflection;

namespace QuenwoodShared.Cms;

/// <summary>Marks a step that the constructor of a database or of the content root runs, in declaration order.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class VarnelPostConstructAttribute : VarnelAttribute;

/// <summary>Runs an object's post-construction steps.</summary>
public static class VarnelPostConstructInitializer
{
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Runs the steps of the object's class, then those of each base up to the first abstract one.</summary>
    public static void PostConstructInitialization(object instance)
    {
        for (var type = instance.GetType(); type is { IsAbstract: false }; type = type.BaseType)
        {
            var steps = type.GetMethods(OwnMethods).Where(method => method.IsDefined(typeof(VarnelPostConstructAttribute)));
            foreach (var step in steps.OrderBy(method => method.MetadataToken))
                step.CreateDelegate<Action>(instance)();
        }
    }
}
