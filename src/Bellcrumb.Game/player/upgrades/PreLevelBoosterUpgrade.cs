/*
 * Raises three booster counts in a saved player's currency to at least Gift: a count of 1 becomes
 * 3, while 5 stays 5.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Data.Upgrades;

/// <summary>Tops the pre-level boosters up after every update of the application. It never takes any away.</summary>
[GlobalDataUpgradeProcessor]
public sealed class PreLevelBoosterUpgrade : DataWrapperProcessor<PlayerModelDto>, IDataWrapperUpgradeProcessor
{
    private const float Gift = 3;

    /// <summary>
    /// Follows the running application, where PT8ResetStoryUpgrade names one fixed version.
    /// </summary>
    public override string Version => Application.version;

    public bool UpdateData(IVarnelVersionWrapper wrapper)
    {
        // Other data, or a save without currency, passes through unchanged and still returns true.
        if (wrapper.Data is PlayerModelDto { currency: { } currency })
        {
            currency.preLevelBoosterRollingPinSingle = Math.Max(currency.preLevelBoosterRollingPinSingle, Gift);
            currency.preLevelBoosterRollingPinCross = Math.Max(currency.preLevelBoosterRollingPinCross, Gift);
            currency.preLevelBoosterRollingPin3x3 = Math.Max(currency.preLevelBoosterRollingPin3x3, Gift);
        }

        return true;
    }
}
