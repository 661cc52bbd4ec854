/*
 * Builds the surroundings that a bank needs and lets the test play the part of the platform's
 * store. The constructor loads the content, fills the item and timer indexes, maps the shell's
 * services, the player and the interface into the provider, and registers the fake store as the
 * purchasing service. CreateBank then maps a bank, gives it frames and loads its assets before
 * handing it over. From there the bank's purchase calls only land in the store's log, and the test
 * decides each outcome through Complete or Fail.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Platform.Purchasing;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;
using Quenwood.Bexhold.Shell.Timers;

namespace Bellcrumb.Game.Tests.Shell.Store;

/// <summary>A player, the interface and a platform store that the test answers for, around one bank.</summary>
public sealed class StoreFixture : IDisposable
{
    public StoreFixture()
    {
        // The property initialisers have run by now, so the headless host already exists when the
        // content loads.
        CMSService.Initialize().CmsLoader.Load();
        ProgressionFrameworkItemIndex.index.InitializeItems();
        TimerTypeIndex.index.InitializeItems();
        var shell = Injection.GetProvider();
        shell.Map(new EventDispatcher());
        shell.Map<ModuleManager>();
        shell.Map(new ServiceManager());
        shell.Map(segmentation);
        // Mapped under the interface rather than its own class, so that a lookup of
        // IEnvironmentConfig finds it.
        shell.Map(typeof(IEnvironmentConfig), new Environment());
        player.Initialize();
        player.Reset();
        shell.Map(player);

        Assets.LoadScene("interface");
        var ui = Scenes.Find<BexholdUIController>()!;
        ui.Initialize();
        shell.Map(ui);
        shell.Map(typeof(QuenwoodUIController), ui);
        Runtime.current.services.Set<IPurchasingService>(platform);
    }

    public HeadlessHost host { get; } = new(new HeadlessOptions { seed = 3 });

    public PlayerModel player { get; } = new();

    public SegmentationModel segmentation { get; } = new();

    public PlatformStore platform { get; } = new();

    public Bank CreateBank()
    {
        var bank = Injection.GetProvider().Map(new Bank());
        host.Step(2);
        var loads = new LoadQueue();
        bank.AddBankAssetsToLoadQueue(loads);
        loads.Start();
        // The load needs frames to progress, so the host is stepped until the queue reports
        // completion; if it never does, the test stops here instead of using a bank without
        // templates.
        Assert.True(host.StepUntil(() => loads.state == ExecutionQueueState.Completed), "The store's templates do not load.");
        return bank;
    }

    public void Dispose()
    {
        // Stored preferences are wiped while the host still stands, so that one test's values do
        // not reach the next.
        Preferences.DeleteAll();
        host.Dispose();
    }

    private sealed class Environment : IEnvironmentConfig
    {
        public string environmentId => "dev";
        public string playfabTitleId => "";
        public string engineProjectId => "";
        public string assetBucketId => "";
        public string cmsBucketId => "";
    }

    /// <summary>A platform store that offers every product it is asked for, and whose answers the test gives.</summary>
    public sealed class PlatformStore : IPurchasingService, IStoreController, IExtensionProvider
    {
        private IStoreListener? m_listener;
        private StoreProduct[] m_products = [];

        /// <summary>
        /// Ids that the store leaves out of its products. Only Initialize reads the set, so a test
        /// has to fill it before the store is initialised.
        /// </summary>
        public HashSet<string> unknown { get; } = [];

        public List<string> log { get; } = [];

        public IStoreListener listener => m_listener!;

        public string storeName => "Test";

        public IReadOnlyList<StoreProduct> products => m_products;

        /// <summary>
        /// Sets the products before calling the listener back, because the listener may look them
        /// up from within OnInitialized. With "a" and "b" defined and "b" in unknown, only "a" is
        /// offered, and WithId("b") gives null.
        /// </summary>
        public void Initialize(IStoreListener storeListener, IReadOnlyList<ProductDefinition> definitions)
        {
            m_listener = storeListener;
            m_products =
            [
                .. definitions
                    .Where(definition => !unknown.Contains(definition.id))
                    .Select(static definition => new StoreProduct(
                        definition, new ProductMetadata("$1.00", definition.id + " (Bellcrumb)", "", "USD", 1m), true)),
            ];
            storeListener.OnInitialized(this, this);
        }

        public StoreProduct? WithId(string id) => Array.Find(m_products, product => product.definition.id == id);

        /// <summary>
        /// Records the request and gives no answer: the purchase stays open until the test calls
        /// Complete or Fail.
        /// </summary>
        public void InitiatePurchase(StoreProduct product) => log.Add("buy " + product.definition.id);

        public void ConfirmPendingPurchase(StoreProduct product) => log.Add("confirm " + product.definition.id);

        public void RestoreTransactions(Action<bool> onDone) => onDone(true);

        /// <summary>
        /// Needs an initialised store and an id that it offers; for another id the listener would
        /// be handed null.
        /// </summary>
        public void Complete(string id) => listener.ProcessPurchase(WithId(id)!);

        public void Fail(string id, PurchaseFailureReason reason) => listener.OnPurchaseFailed(WithId(id)!, reason);
    }
}
