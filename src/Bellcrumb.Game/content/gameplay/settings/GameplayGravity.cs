using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>Whether items fall, how fast in cells per second, and when spawners wait.</summary>
[Record]
public sealed partial class GameplayGravity : VarnelItem
{
    [Slot(3)] private bool m_gravityEnabled;
    [Slot(4)] private bool m_blockSpawningOnAction;
    [Slot(5)] private bool m_blockSpawningAdvanced;
    [Slot(2)] private float m_startSpeed;
    [Slot(0, Default = 12f)] private float m_maxSpeed;
    [Slot(1, Default = 12f)] private float m_acceleration;
}
