using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored type ids of the kinds of <see cref="TutorialObject"/>.</summary>
[UnionMap(typeof(TutorialObject))]
[UnionMember(1, typeof(TutorialObjectTemplate))]
[UnionMember(2, typeof(TutorialObjectScene))]
[UnionMember(3, typeof(TutorialObjectBubble))]
[UnionMember(4, typeof(TutorialObjectUI))]
[UnionMember(5, typeof(TutorialObjectGridArea))]
[UnionMember(6, typeof(TutorialObjectGridTiles))]
public sealed partial class TutorialObjectInheritance;
