using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>An item that goes off and spawns an effect: what sets it off, and what becomes of it.</summary>
public sealed partial class PowerupComponent : AbstractDefinedComponent<PowerupComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(3)] private PowerupType m_type;
        [Slot(4)] private bool m_triggerOnSpawn;
        [Slot(0)] private bool m_triggerOnMatch;
        [Slot(6)] private PowerupMatchTriggerMode m_matchTriggerMode;
        [Slot(1)] private bool m_triggerOnHit;
        [Slot(5)] private bool m_triggerOnCollection;
        [Slot(2)] private bool m_triggerOnDeath;
        [Slot(7)] private bool m_diesOnTrigger;
        [Slot(8), NotAnArgument] private int m_value;
    }
}

/// <summary>Whether a spawned powerup takes the place of the item it lands on, or rides on it.</summary>
public enum PowerupType
{
    BoardItem = 0,
    Follow = 1,
}

/// <summary>Whether matched powerups go off one by one, or as one effect on the tapped cell.</summary>
public enum PowerupMatchTriggerMode
{
    Normal = 0,
    CombineToTarget = 1,
}
