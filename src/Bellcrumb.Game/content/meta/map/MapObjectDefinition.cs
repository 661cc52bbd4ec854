using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>An object on the café map.</summary>
[Record]
public abstract partial class MapObjectDefinition : VarnelTableItem;

/// <summary>The stored type ids of the kinds of <see cref="MapObjectDefinition"/>.</summary>
[UnionMap(typeof(MapObjectDefinition))]
[UnionMember(1, typeof(MapTemplateObjectDefinition))]
[UnionMember(2, typeof(MapSceneObjectDefinition))]
public sealed partial class MapObjectDefinitionInheritance;
