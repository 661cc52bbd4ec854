/*
 * Supplies the base factory with what it needs to build view entities: the stamp each new one
 * gets, and the component definitions and lookup tables to build from.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Makes view entities from their templates.</summary>
public class ViewEntityFactory(ViewContext context) : AbstractEntityFactory<ViewEntity, ViewEntityDefinition>(context)
{
    protected override void OnEntityCreated(ViewEntity entity, ViewEntityDefinition? definition)
    {
        // The entity's own creation index is its id, stored with the game time; a null definition
        // is stored too.
        entity.AddOrReplaceId(entity.creationIndex, GameTime.time);
        entity.AddOrReplaceDefinition(definition);
    }

    protected override void GetComponentsFromDefinition(
        ViewEntityDefinition definition, List<AbstractComponentDefinition?> components) =>
        definition.GatherComponentDefinitions(components);

    protected override int[] LookupComponentIndices() => ViewDefinedComponentsLookup.componentIndices;

    protected override Type[] LookupComponentDefinitions() => ViewDefinedComponentsLookup.relatedDefinitionTypes;
}
