/*
 * Finds components that more than one context of a namespace lists, and writes an interface for
 * each that their entity classes then implement. RowsOf flattens one context into rows of text;
 * Write takes the rows of all contexts together and groups them.
 */
using System.Text;
using Row = (string containingNamespace, string entity, string type, string name, string members);

namespace Quenwood.Generators.Entities;

/// <summary>Writes an interface for each component that several contexts list, to treat their entities alike.</summary>
internal static class SharedAccessorWriter
{
    /// <summary>
    /// Lock flags are left out because the flag accessor below has a setter, which they lack.
    /// </summary>
    public static IEnumerable<Row> RowsOf(ContextModel context) =>
        context.components
            .Where(row => !row.isLock)
            .Select(row => (context.containingNamespace, context.entity, row.type, row.name, MembersOf(row)));

    public static string Write(IEnumerable<Row> rows)
    {
        var text = new StringBuilder(ContextWriter.Header);
        // The namespace is part of the key because a partial class must be extended in its own
        // namespace.
        foreach (var users in rows.GroupBy(row => (row.containingNamespace, row.type)).Where(users => users.Count() > 1))
        {
            // Rows of one group describe the same component type, so the first one's name and
            // members hold for all.
            var shared = users.First();
            var entities = users.Select(user => $"    partial class {user.entity} : I{shared.name}Entity {{ }}");
            text.Append($$"""

                namespace {{shared.containingNamespace}}
                {
                    public interface I{{shared.name}}Entity
                    {
                {{shared.members}}
                    }

                {{string.Join("\n", entities)}}
                }

                """);
        }

        return text.ToString();
    }

    /// <summary>
    /// The text is inserted as it is, so its lines bring the indentation of the interface body with
    /// them.
    /// </summary>
    private static string MembersOf(ComponentModel component) => component.isFlag
        ? $"        bool is{component.name} {{ get; set; }}"
        : $$"""
                    {{component.type}} {{component.propertyName}} { get; }
                    bool has{{component.name}} { get; }
                    void Add{{component.name}}({{component.parameters}});
                    void Replace{{component.name}}({{component.parameters}});
                    void Remove{{component.name}}();
            """;
}
