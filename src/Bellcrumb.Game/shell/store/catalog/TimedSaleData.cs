using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Shell.Timers;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>A product's timed sale: when it may start, how long it runs, and its café button and popup.</summary>
public sealed class TimedSaleData(TimedSale sale)
{
    public IReadOnlyList<SaleStartRequirements> startRequirements { get; } = sale.startRequirements;

    public SaleTimerDefinition? timerDefinition { get; } = sale.timer as SaleTimerDefinition;

    public bool isOneTime { get; } = sale.isOneTime;

    public VarnelAssetReferenceWrapper<SceneObject>? hudTemplate { get; } = sale.metaHudTemplate;

    public VarnelAssetReferenceWrapper<SceneObject>? popupTemplate { get; } = sale.salePopupTemplate;

    /// <summary>The sale's timer once it has been found in the player's timers or started there.</summary>
    public SalesTimerState? timerState { get; set; }
}
