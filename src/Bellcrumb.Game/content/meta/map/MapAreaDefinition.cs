using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Content;

/// <summary>When an area is open: while a responder names it, always, or never, in which case it is not even loaded.</summary>
public enum MapAreaUnlockMode
{
    Progression = 0,
    Always = 1,
    Inactive = 2,
}

/// <summary>An area of the café: its scenes when locked and unlocked, its seats, and the objects that follow its state.</summary>
[Record]
public sealed partial class MapAreaDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelItemReference<MapSceneDefinition>? m_lockedScene;
    [Slot(2)] private VarnelItemReference<MapSceneDefinition>? m_unlockedScene;
    [Slot(3)] private VarnelItemReference<MapSceneDefinition>? m_markerScene;
    [Slot(4)] private CustomerLocation[] m_customerLocations;
    [Slot(5)] private MapAreaUnlockMode m_unlockMode;
    [Slot(6)] private VarnelItemReference<MapObjectDefinition>[] m_lockedOnlyList;
    [Slot(7)] private VarnelItemReference<MapObjectDefinition>[] m_unlockedOnlyList;
    [Slot(8)] private VarnelItemReference<MapObjectDefinition>[] m_hasUnlockedState;
}
