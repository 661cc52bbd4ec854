using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored type ids of the kinds of <see cref="CutsceneCommandConfig"/>.</summary>
[UnionMap(typeof(CutsceneCommandConfig))]
[UnionMember(1, typeof(CutsceneCommandConfigFadeOut))]
[UnionMember(2, typeof(CutsceneCommandConfigCameraPosition))]
[UnionMember(3, typeof(CutsceneCommandConfigPositionList))]
[UnionMember(4, typeof(CutsceneCommandConfigPoseList))]
[UnionMember(5, typeof(CutsceneCommandConfigChat))]
[UnionMember(6, typeof(CutsceneCommandConfigUITemplateOverride))]
[UnionMember(7, typeof(CutsceneCommandConfigUpgrade))]
[UnionMember(8, typeof(CutsceneCommandConfigAreaUnlock))]
public sealed partial class CutsceneCommandConfigInheritance;
