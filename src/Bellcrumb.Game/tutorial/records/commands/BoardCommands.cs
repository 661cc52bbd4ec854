using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Moves the level on to its next board area.</summary>
[Record]
public sealed partial class TutorialCommandAdvanceBoardArea : TutorialCommand;

/// <summary>Lays the current board area out afresh.</summary>
[Record]
public sealed partial class TutorialCommandResetBoard : TutorialCommand;

/// <summary>Switches move hints off, or on again.</summary>
[Record]
public sealed partial class TutorialCommandSetMoveHintsEnabled : TutorialCommand
{
    [Slot(1)] private bool m_enabled;
}

/// <summary>Shows or hides the level's boosters.</summary>
[Record]
public sealed partial class TutorialCommandSetBoostersEnabled : TutorialCommand
{
    [Slot(1)] private bool m_enabled;
}

/// <summary>Limits board input to the cells of an object.</summary>
[Record]
public sealed partial class TutorialCommandRestrictTileInput : TutorialCommand
{
    [Slot(1), TutorialObjectKey] private string m_objectKey;
    [Slot(2)] private bool m_orderedRestriction;
    [Slot(3)] private bool m_forceMatchStructure;
}

/// <summary>Keeps powerups from being tapped.</summary>
[Record]
public sealed partial class TutorialCommandBlockPowerupTap : TutorialCommand;
