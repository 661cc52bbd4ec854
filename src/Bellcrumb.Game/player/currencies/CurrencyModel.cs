/*
 * Keeps one CurrencyStat for each currency and four flags, and carries them to and from the
 * player's save. The constructor makes each stat through Add, and AddStat then registers it both
 * with the base class and in the id lookup behind GetCurrency. Stats get their configuration from
 * CMS.modelConfig through getters, while flag changes go through Set, which registers a change on
 * the model. SaveToDto and LoadFromDto mirror each other, and onModelLoaded tells listeners when a
 * load has finished.
 */
using Quenwood.Bexhold.CMSData.Common;
using Quenwood.Bexhold.CMSData.Models.Configuration;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Model;

/// <summary>The player's lives, coins, stars and boosters, and the one-time offers and tutorials that go with them.</summary>
public sealed class CurrencyModel : AbstractPersistentSubModel<PlayerModel, PlayerModelDto>
{
    /// <summary>
    /// Filled by AddStat during construction. The field initializer runs before the constructor
    /// body, so the lookup exists by the first Add call.
    /// </summary>
    private readonly Dictionary<CurrencyId, CurrencyStat> m_currencies = [];

    public CurrencyModel()
    {
        // Each stat gets a getter, not the StatConfig itself, so every call of the getter goes to
        // CMS.modelConfig afresh.
        lives = Add(CurrencyId.Lives, static () => config.lives);
        coins = Add(CurrencyId.Coins, static () => config.coins);
        stars = Add(CurrencyId.Stars, static () => config.stars);
        boosterHorizontalBlast = Add(CurrencyId.BoosterHorizontalBlast, static () => config.boosterHorizontalBlast);
        boosterHammer = Add(CurrencyId.BoosterHammer, static () => config.boosterHammer);
        boosterShuffle = Add(CurrencyId.BoosterShuffle, static () => config.boosterShuffle);
        boosterEggTimer = Add(CurrencyId.BoosterEggTimer, static () => config.boosterEggTimer);
        preLevelBoosterRollingPinSingle =
            Add(CurrencyId.PreLevelBoosterRollingPinSingle, static () => config.preLevelBoosterRollingPinSingle);
        preLevelBoosterRollingPinCross =
            Add(CurrencyId.PreLevelBoosterRollingPinCross, static () => config.preLevelBoosterRollingPinCross);
        preLevelBoosterRollingPin3x3 =
            Add(CurrencyId.PreLevelBoosterRollingPin3x3, static () => config.preLevelBoosterRollingPin3x3);
    }

    /// <summary>Saved amounts have replaced the current ones, which the stats themselves do not report.</summary>
    public event Action? onModelLoaded;

    public CurrencyStat lives { get; }

    public CurrencyStat coins { get; }

    public CurrencyStat stars { get; }

    public CurrencyStat boosterHorizontalBlast { get; }

    public CurrencyStat boosterHammer { get; }

    public CurrencyStat boosterShuffle { get; }

    public CurrencyStat boosterEggTimer { get; }

    public CurrencyStat preLevelBoosterRollingPinSingle { get; }

    public CurrencyStat preLevelBoosterRollingPinCross { get; }

    public CurrencyStat preLevelBoosterRollingPin3x3 { get; }

    /// <summary>Whether the player has taken the one free offer of extra moves.</summary>
    public bool hasUsedFreeEgp { get; set => Set(ref field, value); }

    public bool hasSeenPreLevelBoosterTutorial1 { get; set => Set(ref field, value); }

    public bool hasSeenPreLevelBoosterTutorial2 { get; set => Set(ref field, value); }

    public bool hasSeenPreLevelBoosterTutorial3 { get; set => Set(ref field, value); }

    /// <summary>
    /// False both when the timer is missing and when it exists but is not running, as the pattern
    /// needs a non-null timer.
    /// </summary>
    public bool hasUnlimitedLives => parent.timers.GetTimer<LivesUnlimitedTimerState>() is { isRunning: true };

    private static CurrencyModelConfiguration config => CMS.modelConfig.currency;

    /// <summary>
    /// Returns null for an id without a stat, such as None or CafeRank, so callers must check.
    /// </summary>
    public CurrencyStat? GetCurrency(CurrencyId id) => m_currencies.GetValueOrDefault(id);

    public override void AddStat(StatValue stat)
    {
        base.AddStat(stat);
        // Dictionary.Add throws on a repeated id, so two stats cannot share one. Stats of another
        // type go only to the base class and cannot be found through GetCurrency.
        if (stat is CurrencyStat currency)
            m_currencies.Add(currency.id, currency);
    }

    public override void Reset()
    {
        base.Reset();
        // The flags are plain properties that are not registered through AddStat, so they are
        // cleared by hand. A new flag needs a line here too.
        hasUsedFreeEgp = false;
        hasSeenPreLevelBoosterTutorial1 = hasSeenPreLevelBoosterTutorial2 = hasSeenPreLevelBoosterTutorial3 = false;
    }

    /// <summary>
    /// Builds a new dto from the current values on each call. A field added here also needs a line
    /// in LoadFromDto, or it is written but lost on the next load.
    /// </summary>
    public override void SaveToDto(PlayerModelDto dto) => dto.currency = new CurrencyModelDto
    {
        lives = lives.GetValue(),
        coins = coins.GetValue(),
        stars = stars.GetValue(),
        boosterHorizontalBlast = boosterHorizontalBlast.GetValue(),
        boosterHammer = boosterHammer.GetValue(),
        boosterShuffle = boosterShuffle.GetValue(),
        boosterEggTimer = boosterEggTimer.GetValue(),
        preLevelBoosterRollingPinSingle = preLevelBoosterRollingPinSingle.GetValue(),
        preLevelBoosterRollingPinCross = preLevelBoosterRollingPinCross.GetValue(),
        preLevelBoosterRollingPin3x3 = preLevelBoosterRollingPin3x3.GetValue(),
        hasUsedFreeEgp = hasUsedFreeEgp,
        hasSeenPreLevelBoosterTutorial1 = hasSeenPreLevelBoosterTutorial1,
        hasSeenPreLevelBoosterTutorial2 = hasSeenPreLevelBoosterTutorial2,
        hasSeenPreLevelBoosterTutorial3 = hasSeenPreLevelBoosterTutorial3,
    };

    public override void LoadFromDto(PlayerModelDto dto)
    {
        // A save without a currency part leaves the current amounts and flags as they are, and
        // onModelLoaded is not raised.
        if (dto.currency is not { } saved)
            return;

        lives.LoadValue(saved.lives);
        coins.LoadValue(saved.coins);
        stars.LoadValue(saved.stars);
        boosterHorizontalBlast.LoadValue(saved.boosterHorizontalBlast);
        boosterHammer.LoadValue(saved.boosterHammer);
        boosterShuffle.LoadValue(saved.boosterShuffle);
        boosterEggTimer.LoadValue(saved.boosterEggTimer);
        preLevelBoosterRollingPinSingle.LoadValue(saved.preLevelBoosterRollingPinSingle);
        preLevelBoosterRollingPinCross.LoadValue(saved.preLevelBoosterRollingPinCross);
        preLevelBoosterRollingPin3x3.LoadValue(saved.preLevelBoosterRollingPin3x3);
        hasUsedFreeEgp = saved.hasUsedFreeEgp;
        hasSeenPreLevelBoosterTutorial1 = saved.hasSeenPreLevelBoosterTutorial1;
        hasSeenPreLevelBoosterTutorial2 = saved.hasSeenPreLevelBoosterTutorial2;
        hasSeenPreLevelBoosterTutorial3 = saved.hasSeenPreLevelBoosterTutorial3;
        // Raised last, so that listeners reading several amounts see the loaded values together
        // and not a mix of old and new.
        onModelLoaded?.Invoke();
    }

    private CurrencyStat Add(CurrencyId id, Func<StatConfig> configGetter)
    {
        var stat = new CurrencyStat(id, configGetter);
        AddStat(stat);
        return stat;
    }

    /// <summary>
    /// Writes the property's backing field through the ref and registers a change even when the
    /// value stays the same. Reset on a player whose four flags are already false still calls
    /// RegisterChange four times from here.
    /// </summary>
    private void Set(ref bool flag, bool value)
    {
        flag = value;
        RegisterChange();
    }
}
