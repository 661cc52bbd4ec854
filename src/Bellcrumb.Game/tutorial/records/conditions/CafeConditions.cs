using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Stands for a seated customer, and always holds.</summary>
[Record]
public sealed partial class TutorialConditionCustomerSitting : TutorialCondition
{
    [Slot(1)] private bool m_noCustomers;
}

/// <summary>Stands for the end of a cutscene, and always holds.</summary>
[Record]
public sealed partial class TutorialConditionNoCutscenes : TutorialCondition;

/// <summary>Stands for an upgrade being opened. It takes no part in a running tutorial.</summary>
[Record]
public sealed partial class TutorialConditionUpgradeActivated : TutorialCondition;

/// <summary>Stands for an upgrade being chosen. It takes no part in a running tutorial.</summary>
[Record]
public sealed partial class TutorialConditionUpgradeConfirmed : TutorialCondition;

/// <summary>Holds when, at the step's start, the player's stars would pay for more than this many tasks.</summary>
[Record]
public sealed partial class TutorialConditionHoardedProgress : TutorialCondition
{
    [Slot(1)] private int m_amount;
}
