using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Data.Upgrades;

/// <summary>Has the café start the story again for a player whose save is older than the story's rewrite.</summary>
[GlobalDataUpgradeProcessor]
public sealed class PT8ResetStoryUpgrade : DataWrapperProcessor<PlayerModelDto>, IDataWrapperUpgradeProcessor
{
    public override string Version => "0.8.1";

    public bool UpdateData(IVarnelVersionWrapper wrapper)
    {
        (wrapper.Data as PlayerModelDto)?.progression?.pt8ResetState = PT8StoryResetState.ResetNeeded;
        return true;
    }
}
