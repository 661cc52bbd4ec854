using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>An entity template: a list of component definitions, and a base template whose definitions it inherits.</summary>
public abstract class AbstractEntityDefinition : VarnelTableItem
{
    /// <summary>The length of the template's own list, empty entries included.</summary>
    public virtual int componentCount => InternalGetComponentDefinitions().Length;

    /// <summary>This template, then its base, then the base's base.</summary>
    public TemplateLineage lineage => new(this);

    /// <summary>The template's own definitions; an entry of an unknown kind is null.</summary>
    public virtual AbstractComponentDefinition?[] GetComponentDefinitions() => InternalGetComponentDefinitions();

    /// <summary>The definition of that kind which an entity made from the template gets.</summary>
    public virtual T? GetComponentDefinition<T>()
        where T : AbstractComponentDefinition
    {
        foreach (var template in lineage)
        {
            foreach (var definition in template.InternalGetComponentDefinitions())
            {
                if (definition is T match)
                    return match;
            }
        }

        return null;
    }

    public virtual bool HasComponentDefinition<T>()
        where T : AbstractComponentDefinition => GetComponentDefinition<T>() != null;

    /// <summary>Appends the template's own definitions, then those of each base in turn.</summary>
    public void GatherComponentDefinitions(List<AbstractComponentDefinition?> definitions)
    {
        foreach (var template in lineage)
            definitions.AddRange(template.InternalGetComponentDefinitions());
    }

    protected internal virtual AbstractComponentDefinition?[] InternalGetComponentDefinitions() => [];

    protected internal virtual AbstractEntityDefinition? InternalGetBaseDefinition() => null;
}
