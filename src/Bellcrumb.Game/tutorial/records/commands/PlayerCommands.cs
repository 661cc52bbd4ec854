using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Tells analytics that a step is done, under its key or else under the tutorial's id.</summary>
[Record]
public sealed partial class TutorialCommandSendCompletionEvent : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string? m_objectKey;
}

/// <summary>Puts out a tip jar.</summary>
[Record]
public sealed partial class TutorialCommandSetTipJar : TutorialCommand
{
    [Slot(1)] private VarnelItemReference<TipJarTimerDefinition> m_tipJar;
}

/// <summary>Asks for another tutorial.</summary>
[Record]
public sealed partial class TutorialCommandTutorial : TutorialCommand
{
    [Slot(1)] private VarnelItemReference<TutorialDefinition> m_nextTutorial;
}

/// <summary>Asks the device for leave to send notifications, if the player wants them.</summary>
[Record]
public sealed partial class TutorialCommandNotificationsPermission : TutorialCommand;

/// <summary>Switches the player's notification preference on.</summary>
[Record]
public sealed partial class TutorialCommandNotificationsPermissionPrompt : TutorialCommand;

/// <summary>Tops a currency up to a balance, and never lowers it.</summary>
[Record]
public sealed partial class TutorialCommandEnsureCurrencyBalance : TutorialCommand
{
    [Slot(1)] private CurrencyId m_currency;
    [Slot(2)] private int m_balance;
}
