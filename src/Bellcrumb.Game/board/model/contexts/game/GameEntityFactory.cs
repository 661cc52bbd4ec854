/*
 * Supplies the board's own parts of AbstractEntityFactory: the id and definition of a new item,
 * the component definitions that its template holds, and the lookups of component indices and
 * definition types.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Makes board items from their templates.</summary>
public class GameEntityFactory(GameContext context) : AbstractEntityFactory<GameEntity, GameEntityDefinition>(context)
{
    protected override void OnEntityCreated(GameEntity entity, GameEntityDefinition? definition)
    {
        // AddOrReplace works whether or not the entity already carries an id.
        entity.AddOrReplaceId(entity.creationIndex, GameTime.time);
        // Without a template the definition component stays absent, and GameEntity.ToString then
        // leaves out the template's id.
        if (definition != null)
            entity.AddOrReplaceDefinition(definition);
    }

    protected override void GetComponentsFromDefinition(
        GameEntityDefinition definition, List<AbstractComponentDefinition?> components) =>
        definition.GatherComponentDefinitions(components);

    protected override int[] LookupComponentIndices() => GameDefinedComponentsLookup.componentIndices;

    protected override Type[] LookupComponentDefinitions() => GameDefinedComponentsLookup.relatedDefinitionTypes;
}
