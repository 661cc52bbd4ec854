using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The effect of powerups that go off together, chosen by the sum of their values.</summary>
[Record]
public sealed partial class GameEntityCombinationDefinition : VarnelItem
{
    [Slot(0)] private int m_powerupCount;
    [Slot(1)] private VarnelItemReference<GameEntityDefinition>? m_effectEntity;
}
