using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Timers;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// Starts and ends the catalog's timed sales. Their timers live in the player's timers, so a running sale goes on across
/// restarts; a one-time sale is remembered once it has started and never starts again.
/// </summary>
public sealed class TimedSales
{
    private static readonly List<CatalogProduct> s_startedSalesList = [];

    private readonly PlayerModel m_playerModel;
    private readonly BankCatalog m_catalog;

    public TimedSales(PlayerModel playerModel, BankCatalog catalog)
    {
        m_playerModel = playerModel;
        m_catalog = catalog;
        m_playerModel.timers.onTimerStop += OnTimerStop;
    }

    /// <summary>Updates every sale and answers those that this update started, bundles first; the next update refills the list.</summary>
    public List<CatalogProduct> UpdateSales()
    {
        s_startedSalesList.Clear();
        foreach (var product in AllProducts())
            UpdateSale(product);

        return s_startedSalesList;
    }

    public void UpdateSale(CatalogProduct product)
    {
        if (product.timedSaleData is not { } sale)
            return;

        // A content update loads the timers anew, which leaves a kept state behind that nothing would ever stop.
        if (sale.timerState is { isRunning: true } kept && Find(sale) != kept)
        {
            if (Find(sale) is { } current)
                sale.timerState = current;
            else
                kept.isRunning = false;
        }

        sale.timerState ??= Find(sale);
        if (sale.timerState is { } state)
        {
            if (!state.isRunning)
                StopSale(product);
        }
        else if (ShouldStartSale(product))
        {
            StartSale(product);
        }
    }

    /// <summary>The products on sale now, bundles first.</summary>
    public List<CatalogProduct> GetActiveSaleProducts() => [.. AllProducts().Where(IsSaleActive)];

    public bool IsSaleActive(CatalogProduct product) => product.timedSaleData?.timerState is { isRunning: true };

    public bool IsSaleProduct(CatalogProduct product) => product.timedSaleData is not null;

    public void SetSaleCompletedIfRequired(CatalogProduct product)
    {
        if (IsSaleProduct(product))
            StopSale(product);
    }

    public void StopSale(CatalogProduct product)
    {
        if (product.timedSaleData?.timerState is { isRunning: true } state)
            m_playerModel.timers.RemoveTimer(state);

        m_playerModel.RegisterChange();
    }

    private SalesTimerState? Find(TimedSaleData sale) =>
        sale.timerDefinition is { } definition ? m_playerModel.timers.GetTimerState<SalesTimerState>(definition.guid) : null;

    private bool ShouldStartSale(CatalogProduct product)
    {
        var sale = product.timedSaleData!;
        if (sale.isOneTime && m_playerModel.purchases.HasOneTimeSaleStarted(product.storeId))
            return false;

        return sale.startRequirements.All(FullFillsRequirement);
    }

    private bool FullFillsRequirement(SaleStartRequirements? requirement) => requirement switch
    {
        SaleStartLevelRequirement level => level.passedLevel < (m_playerModel.progression.level.path.currentNode?.index ?? -1) + 1,
        _ => false,
    };

    private void StartSale(CatalogProduct product)
    {
        var sale = product.timedSaleData!;
        if (sale.timerDefinition is { } definition)
            sale.timerState = m_playerModel.timers.StartTimer(definition) as SalesTimerState;

        if (sale.isOneTime)
            m_playerModel.purchases.SetOneTimeSaleStarted(product.storeId);

        s_startedSalesList.Add(product);
    }

    private void OnTimerStop(TimerState timer)
    {
        if (timer is not SalesTimerState stopped)
            return;

        foreach (var product in AllProducts().ToArray())
            EndSaleIfTimerElapsed(product, stopped);
    }

    /// <summary>A one-time sale whose timer has run out is over for good.</summary>
    private void EndSaleIfTimerElapsed(CatalogProduct product, SalesTimerState stopped)
    {
        if (product.timedSaleData is { isOneTime: true } sale && sale.timerState == stopped)
            m_catalog.SetSaleCompletedIfRequired(product);
    }

    private IEnumerable<CatalogProduct> AllProducts() => m_catalog.bundleProducts.Concat<CatalogProduct>(m_catalog.itemProducts);
}
