using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The A/B test variants that the player has been given.</summary>
[SaveRecord]
public sealed partial class ABTestModelDto : VarnelItem
{
    [Slot(1)] private TestStateDto[]? m_activeStates;
}

/// <summary>The player's variant of one test.</summary>
[SaveRecord]
public sealed partial class TestStateDto : VarnelItem
{
    [Slot(0)] private string? m_testId;
    [Slot(1)] private string? m_variantId;
}
