using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Entities;

namespace QuenwoodShared;

/// <summary>Makes the entities of a context from content templates. It is not re-entrant.</summary>
public abstract class AbstractEntityFactory<TEntity, TDefinition>(Context<TEntity> context)
    where TEntity : Entity, new()
    where TDefinition : AbstractEntityDefinition
{
    private readonly Context<TEntity> m_Context = context;
    private readonly List<AbstractComponentDefinition?> m_HelperComponentDefinitionList = [];

    /// <summary>Without a template the entity has only what the hooks give it.</summary>
    public TEntity CreateEntity(TDefinition? definition)
    {
        var entity = m_Context.CreateEntity();
        OnEntityCreated(entity, definition);
        if (m_HelperComponentDefinitionList.Count > 0)
        {
            throw new InvalidOperationException(
                $"Something went wrong! The helper Component list in {GetType().FullName} wasn't emptied. Call a dev.");
        }

        if (definition != null)
        {
            GetComponentsFromDefinition(definition, m_HelperComponentDefinitionList);
            CreateComponents(entity, m_HelperComponentDefinitionList);
            m_HelperComponentDefinitionList.Clear();
        }

        OnComponentsCreated(entity, definition);
        return entity;
    }

    protected virtual void OnComponentsCreated(TEntity entity, TDefinition? definition)
    {
    }

    protected virtual void OnEntityCreated(TEntity entity, TDefinition? definition)
    {
    }

    /// <summary>Appends the component definitions of the template and its bases, the most derived template's first.</summary>
    protected virtual void GetComponentsFromDefinition(TDefinition definition, List<AbstractComponentDefinition?> components) =>
        throw new NotImplementedException(
            $"{GetType().FullName}: You need to overwrite the GetComponentsFromDefinition method in a partial class "
            + "to retrieve the Component Definitions from your Entity Definition.");

    protected abstract int[] LookupComponentIndices();

    /// <summary>The definition type of each entry of <see cref="LookupComponentIndices"/>.</summary>
    protected abstract Type[] LookupComponentDefinitions();

    protected virtual int FindComponentIndex(AbstractComponentDefinition definition)
    {
        var position = Array.IndexOf(LookupComponentDefinitions(), definition.GetType());
        return position < 0 ? -1 : LookupComponentIndices()[position];
    }

    private void CreateComponents(TEntity entity, List<AbstractComponentDefinition?> definitions)
    {
        foreach (var definition in definitions)
        {
            if (definition == null)
                continue;

            var index = FindComponentIndex(definition);
            if (index < 0 || index >= m_Context.totalComponents)
            {
                EngineLog.Error($"Couldn't find a mapped component to definition {definition.GetType().FullName}.");
                continue;
            }

            // The first definition of a kind wins, which lets a template override its bases.
            if (entity.HasComponent(index))
                continue;

            var component = entity.CreateComponent(index);
            (component as IResetableComponent)?.Reset();
            (component as IDefinedComponent)?.SetDefinition(definition);
            entity.AddComponent(index, component);
        }
    }
}
