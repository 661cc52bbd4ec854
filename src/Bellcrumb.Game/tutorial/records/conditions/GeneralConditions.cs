using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A nested list of conditions. It is stored, and takes no part in a running tutorial.</summary>
[Record]
public sealed partial class TutorialConditionLogic : TutorialCondition
{
    [Slot(1, Union = typeof(TutorialConditionInheritance))] private TutorialCondition[] m_subconditions;
    [Slot(3)] private TutorialLogicType m_conditionLogic;
}

/// <summary>Waits for a click on an object's button.</summary>
[Record]
public sealed partial class TutorialConditionClicked : TutorialCondition
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
}

/// <summary>Waits for an object to be active, or inactive.</summary>
[Record]
public sealed partial class TutorialConditionObjectActivity : TutorialCondition
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
    [Slot(2)] private bool m_active;
}

/// <summary>Waits for some seconds.</summary>
[Record]
public sealed partial class TutorialConditionDelayTime : TutorialCondition
{
    [Slot(1)] private float m_delayTime;
}

/// <summary>Waits until no popup is open.</summary>
[Record]
public sealed partial class TutorialConditionNoPopUps : TutorialCondition;

/// <summary>Holds in the Android build, which to its content the game always is.</summary>
[Record]
public sealed partial class TutorialConditionIsAndroid : TutorialCondition;

/// <summary>Waits for the notification popup to be answered, either way.</summary>
[Record]
public sealed partial class TutorialConditionNotificationsPopupCancelled : TutorialCondition;
