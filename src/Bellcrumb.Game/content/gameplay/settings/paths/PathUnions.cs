using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored ids of the kinds of path.</summary>
[UnionMap(typeof(PathDefinition))]
[UnionMember(1, typeof(PathDefinitionStretch))]
[UnionMember(2, typeof(PathDefinitionStartEnd))]
[UnionMember(3, typeof(PathDefinitionPortal))]
public sealed partial class PathDefinitionInheritance;

/// <summary>The stored ids of the kinds of path renderer.</summary>
[UnionMap(typeof(PathRendererDefinition))]
public sealed partial class PathRendererDefinitionInheritance;
