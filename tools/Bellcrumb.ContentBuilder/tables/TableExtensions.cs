/*
 * Finds the concrete types in the given assemblies that implement an extension interface and
 * creates one of each, so a new rule needs no registration.
 */
using System.Reflection;

namespace Bellcrumb.ContentBuilder;

/// <summary>The row sources, forms and rules that a build of the tables uses.</summary>
public sealed class TableExtensions(params Assembly[] assemblies)
{
    public IReadOnlyList<IRowSource> sources { get; } = CreateAll<IRowSource>(assemblies);

    public IReadOnlyList<IRecordForm> forms { get; } = CreateAll<IRecordForm>(assemblies);

    public IReadOnlyList<IRecordRule> rules { get; } = CreateAll<IRecordRule>(assemblies);

    /// <summary>
    /// Sorting by ordinal full name keeps the order independent of reflection and culture. Types
    /// need a public parameterless constructor, or Activator throws.
    /// </summary>
    private static T[] CreateAll<T>(Assembly[] assemblies) =>
    [
        .. assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
