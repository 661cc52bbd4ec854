using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Blocks all input but that on an object. Without one, it blocks all.</summary>
[Record]
public sealed partial class TutorialCommandLockInput : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string? m_objectKey;
    [Slot(2)] private SwitcherMatchDirection m_matchDirection;
}

/// <summary>Darkens the screen around an object. Without one, it lifts the mask.</summary>
[Record]
public sealed partial class TutorialCommandMask : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string? m_objectKey;
    [Slot(3)] private bool m_settingsLayer;
    [Slot(2)] private bool m_persistBeyondStep;
}

/// <summary>Hides an object.</summary>
[Record]
public sealed partial class TutorialCommandHide : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
}

/// <summary>Shows an object.</summary>
[Record]
public sealed partial class TutorialCommandShow : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
}

/// <summary>Keeps the café's HUD hidden, or lets it show again.</summary>
[Record]
public sealed partial class TutorialCommandSetHudShown : TutorialCommand
{
    [Slot(1)] private bool m_shown;
}

/// <summary>Sets a flag of an object's animator.</summary>
[Record]
public sealed partial class TutorialCommandAnimatorSetBool : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
    [Slot(2)] private string m_parameterName;
    [Slot(3)] private bool m_active;
}

/// <summary>Scrolls the story progress popup to a position from 0 to 1.</summary>
[Record]
public sealed partial class TutorialCommandSetScrollPosition : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
    [Slot(2)] private float m_normalizedPosition;
}

/// <summary>Switches an object's scroller off.</summary>
[Record]
public sealed partial class TutorialCommandDisableScroll : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
}
