using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored type ids of the kinds of <see cref="CutsceneTemplateCommand"/>.</summary>
[UnionMap(typeof(CutsceneTemplateCommand))]
[UnionMember(1, typeof(CutsceneTemplateCommandFadeOut))]
[UnionMember(2, typeof(CutsceneTemplateCommandFadeIn))]
[UnionMember(3, typeof(CutsceneTemplateCommandCameraMove))]
[UnionMember(4, typeof(CutsceneTemplateCommandCharacterPosition))]
[UnionMember(5, typeof(CutsceneTemplateCommandCharacterPose))]
[UnionMember(7, typeof(CutsceneTemplateCommandChat))]
[UnionMember(8, typeof(CutsceneTemplateCommandUITemplate))]
[UnionMember(9, typeof(CutsceneTemplateCommandUpgrade))]
[UnionMember(10, typeof(CutsceneTemplateCommandSetUpgradeVisible))]
[UnionMember(11, typeof(CutsceneTemplateCommandFadeClearTitle))]
[UnionMember(12, typeof(CutsceneTemplateCommandWaitForLoad))]
[UnionMember(13, typeof(CutsceneTemplateCommandSetCustomersVisible))]
[UnionMember(14, typeof(CutsceneTemplateCommandAreaUnlock))]
[UnionMember(15, typeof(CutsceneTemplateCommandPlaySound))]
[UnionMember(16, typeof(CutsceneTemplateCommandVideo))]
public sealed partial class CutsceneTemplateCommandInheritance;
