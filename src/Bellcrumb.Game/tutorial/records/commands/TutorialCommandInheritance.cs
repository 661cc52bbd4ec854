using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored type ids of the kinds of <see cref="TutorialCommand"/>.</summary>
[UnionMap(typeof(TutorialCommand))]
[UnionMember(1, typeof(TutorialCommandConfigure))]
[UnionMember(2, typeof(TutorialCommandLookAtObject))]
[UnionMember(3, typeof(TutorialCommandLockInput))]
[UnionMember(4, typeof(TutorialCommandShowArrow))]
[UnionMember(5, typeof(TutorialCommandMask))]
[UnionMember(6, typeof(TutorialCommandHide))]
[UnionMember(7, typeof(TutorialCommandSetHudShown))]
[UnionMember(8, typeof(TutorialCommandShow))]
[UnionMember(9, typeof(TutorialCommandAnimatorSetBool))]
[UnionMember(10, typeof(TutorialCommandSendCompletionEvent))]
[UnionMember(11, typeof(TutorialCommandAdvanceBoardArea))]
[UnionMember(12, typeof(TutorialCommandResetBoard))]
[UnionMember(13, typeof(TutorialCommandSetMoveHintsEnabled))]
[UnionMember(14, typeof(TutorialCommandSetBoostersEnabled))]
[UnionMember(15, typeof(TutorialCommandRestrictTileInput))]
[UnionMember(16, typeof(TutorialCommandAnimateAcrossGridTiles))]
[UnionMember(17, typeof(TutorialCommandBlockPowerupTap))]
[UnionMember(20, typeof(TutorialCommandSetScrollPosition))]
[UnionMember(21, typeof(TutorialCommandSetTipJar))]
[UnionMember(22, typeof(TutorialCommandTutorial))]
[UnionMember(23, typeof(TutorialCommandNotificationsPermission))]
[UnionMember(24, typeof(TutorialCommandNotificationsPermissionPrompt))]
[UnionMember(25, typeof(TutorialCommandEnsureCurrencyBalance))]
[UnionMember(26, typeof(TutorialCommandDisableScroll))]
public sealed partial class TutorialCommandInheritance;
