using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored type ids of the kinds of <see cref="TutorialCondition"/>.</summary>
[UnionMap(typeof(TutorialCondition))]
[UnionMember(1, typeof(TutorialConditionLogic))]
[UnionMember(2, typeof(TutorialConditionClicked))]
[UnionMember(3, typeof(TutorialConditionMatch))]
[UnionMember(4, typeof(TutorialConditionStaticBoard))]
[UnionMember(5, typeof(TutorialConditionBoard))]
[UnionMember(6, typeof(TutorialConditionTapToTop))]
[UnionMember(8, typeof(TutorialConditionCustomerSitting))]
[UnionMember(9, typeof(TutorialConditionObjectActivity))]
[UnionMember(10, typeof(TutorialConditionDelayTime))]
[UnionMember(11, typeof(TutorialConditionNoPopUps))]
[UnionMember(12, typeof(TutorialConditionNoCutscenes))]
[UnionMember(13, typeof(TutorialConditionMatchAtGridPosition))]
[UnionMember(14, typeof(TutorialConditionMatchLevelUp))]
[UnionMember(15, typeof(TutorialConditionLevelComplete))]
[UnionMember(16, typeof(TutorialConditionBoosterSelected))]
[UnionMember(17, typeof(TutorialConditionBoosterUsed))]
[UnionMember(18, typeof(TutorialConditionSwipe))]
[UnionMember(19, typeof(TutorialConditionPowerupTap))]
[UnionMember(25, typeof(TutorialConditionUpgradeActivated))]
[UnionMember(26, typeof(TutorialConditionUpgradeConfirmed))]
[UnionMember(27, typeof(TutorialConditionHoardedProgress))]
[UnionMember(28, typeof(TutorialConditionIsAndroid))]
[UnionMember(29, typeof(TutorialConditionNotificationsPopupCancelled))]
[UnionMember(30, typeof(TutorialConditionWonLevelStar))]
public sealed partial class TutorialConditionInheritance;
