using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Waits for a match.</summary>
[Record]
public sealed partial class TutorialConditionMatch : TutorialCondition;

/// <summary>A condition on the board. By itself it takes no part in a running tutorial.</summary>
[Record]
public partial class TutorialConditionBoard : TutorialCondition;

/// <summary>Waits for the board and its camera to come to rest.</summary>
[Record]
public sealed partial class TutorialConditionStaticBoard : TutorialConditionBoard;

/// <summary>Waits for an item to be sent to the top with a double tap.</summary>
[Record]
public sealed partial class TutorialConditionTapToTop : TutorialCondition;

/// <summary>Waits for a match inside a grid area, and fails at one outside it.</summary>
[Record]
public sealed partial class TutorialConditionMatchAtGridPosition : TutorialCondition
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
}

/// <summary>Waits for a merge that grows an item to exactly this level.</summary>
[Record]
public sealed partial class TutorialConditionMatchLevelUp : TutorialCondition
{
    [Slot(1)] private int m_growthPathLevel;
}

/// <summary>Waits for the level's last goal.</summary>
[Record]
public sealed partial class TutorialConditionLevelComplete : TutorialCondition;

/// <summary>Waits for a booster to be armed.</summary>
[Record]
public sealed partial class TutorialConditionBoosterSelected : TutorialCondition;

/// <summary>Waits for a booster to be used.</summary>
[Record]
public sealed partial class TutorialConditionBoosterUsed : TutorialCondition;

/// <summary>Stands for a swipe. It takes no part in a running tutorial.</summary>
[Record]
public sealed partial class TutorialConditionSwipe : TutorialCondition;

/// <summary>Waits for a tap on a powerup.</summary>
[Record]
public sealed partial class TutorialConditionPowerupTap : TutorialCondition;

/// <summary>Waits for the won popup to show its star.</summary>
[Record]
public sealed partial class TutorialConditionWonLevelStar : TutorialCondition;
