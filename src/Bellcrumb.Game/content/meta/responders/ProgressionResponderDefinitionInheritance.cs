using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored type ids of the kinds of <see cref="ProgressionResponderDefinition"/>.</summary>
[UnionMap(typeof(ProgressionResponderDefinition))]
[UnionMember(1, typeof(AreaUnlockResponderDefinition))]
[UnionMember(2, typeof(CharacterPoseResponderDefinition))]
[UnionMember(3, typeof(CutsceneResponderDefinition))]
[UnionMember(4, typeof(MapObjectResponderDefinition))]
[UnionMember(5, typeof(FeatureUnlockResponderDefinition))]
[UnionMember(7, typeof(TutorialResponderDefinition))]
[UnionMember(8, typeof(CameraPositionResponderDefinition))]
[UnionMember(9, typeof(PopUpResponderDefinition))]
[UnionMember(10, typeof(BoosterUnlockResponderDefinition))]
[UnionMember(11, typeof(DropTableGroupResponderDefinition))]
[UnionMember(12, typeof(CustomerConfigResponderDefinition))]
[UnionMember(13, typeof(LiveOpEventResponderDefinition))]
public sealed partial class ProgressionResponderDefinitionInheritance;
