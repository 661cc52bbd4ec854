using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A powerup created by a match of a given shape.</summary>
[Record]
public sealed partial class PowerupCreationByShapeDefinition : VarnelItem
{
    [Slot(0)] private SwitcherMatchShapeType m_shapeCreated;
    [Slot(1)] private SwitcherMatchDirection m_shapeDirection;
    [Slot(2)] private VarnelItemReference<GameEntityDefinition>? m_powerupSpawned;
}

/// <summary>The shape of a match.</summary>
public enum SwitcherMatchShapeType
{
    None = 0,
    Line3 = 1,
    Square4 = 2,
    Line4 = 3,
    L5 = 4,
    Line5 = 5,
    T7 = 6,
}

/// <summary>The way a match lies.</summary>
public enum SwitcherMatchDirection
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Other = 3,
}
