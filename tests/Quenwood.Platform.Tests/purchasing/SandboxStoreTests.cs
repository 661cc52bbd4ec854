/*
 * Drives SandboxStore from its start to the confirmation of a purchase, with a sheet that the test
 * answers and a listener that records the callbacks. Start builds a store on one path per test, so
 * calling it again acts as a restart of the game over the same file. A purchase takes three steps:
 * InitiatePurchase opens the sheet, Answer completes it, and stepping the host past the processing
 * time lets the listener hear of it. Other tests damage the file or block its path and check what
 * is left on disk.
 */
using Quenwood.Platform.Purchasing;

namespace Quenwood.Platform.Tests.Purchasing;

/// <summary>The sandbox store: its catalogue, its sheet's three answers, and purchases that wait on disk for confirmation.</summary>
public sealed class SandboxStoreTests : IDisposable
{
    /// <summary>
    /// The product "gone" is listed but not for sale, which sets it apart from an id that the
    /// catalogue lacks: the first still reaches the controller, the second is left out.
    /// </summary>
    private static readonly SandboxProduct[] s_catalogue =
    [
        new("coins.small", new ProductMetadata("$0.99", "Pouch of coins", "A handful", "USD", 0.99m)),
        new("coins.large", new ProductMetadata("$8.99", "Chest of coins", "A lot", "USD", 8.99m)),
        new("gone", new ProductMetadata("$1.99", "Gone", "", "USD", 1.99m), availableToPurchase: false),
    ];

    private readonly HeadlessHost m_host = new();
    private readonly TemporaryFolder m_folder = new();
    private readonly Sheet m_sheet = new();

    /// <summary>
    /// The host comes from a field initialiser, so it is made before this body reads
    /// Runtime.current. The sheet is registered here, before a test builds its store.
    /// </summary>
    public SandboxStoreTests() => Runtime.current.services.Set<IPurchaseSheet>(m_sheet);

    private string path => Path.Combine(m_folder.path, SandboxStore.FileName);

    public void Dispose()
    {
        m_host.Dispose();
        m_folder.Dispose();
    }

    [Fact]
    public void ItListsOnlyTheAskedProductsThatItsCatalogueHasWithTheirPricesAndFailsWhenItHasNone()
    {
        var (_, listener) = Start("coins.small", "gone", "unknown");
        var products = listener.controller!.products;
        Assert.Equal(["coins.small", "gone"], products.Select(static product => product.definition.id));
        Assert.Equal("$0.99", products[0].metadata.localizedPriceString);
        Assert.False(listener.controller.WithId("gone")!.availableToPurchase);
        Assert.Null(listener.controller.WithId("unknown"));

        // With none of the asked ids in the catalogue, the failure callback runs in place of
        // OnInitialized, so the controller stays null.
        var (_, empty) = Start("unknown");
        Assert.Null(empty.controller);
        Assert.Equal(InitializationFailureReason.NoProductsAvailable, empty.initializeFailure);
    }

    [Theory]
    [InlineData(PurchaseSheetAnswer.Cancelled, PurchaseFailureReason.UserCancelled)]
    [InlineData(PurchaseSheetAnswer.Declined, PurchaseFailureReason.PaymentDeclined)]
    public void ASheetThatIsNotPaidFailsThePurchaseAndKeepsNothing(PurchaseSheetAnswer answer, PurchaseFailureReason reason)
    {
        var (store, listener) = Start("coins.small");
        store.InitiatePurchase(listener.controller!.WithId("coins.small")!);
        m_sheet.Answer(answer);
        m_host.StepSeconds(1);

        Assert.Equal([("coins.small", reason)], listener.failures);
        Assert.Empty(listener.processed);
        Assert.Empty(store.pendingPurchases);
    }

    [Fact]
    public void APaidPurchaseIsOnDiskBeforeItIsReportedAndGoesOnlyWhenConfirmed()
    {
        var (store, listener) = Start("coins.small");
        var product = listener.controller!.WithId("coins.small")!;
        store.InitiatePurchase(product);
        m_sheet.Answer(PurchaseSheetAnswer.Paid);
        // Two frames are enough for the record to be written but fall short of the half second of
        // processing that Start sets, so the purchase is on disk while the listener has not heard
        // of it.
        m_host.Step(2);
        Assert.Empty(listener.processed);
        // A new SandboxPurchaseFile reads the disk itself, not what the store holds in memory.
        Assert.Single(new SandboxPurchaseFile(path).Read());

        m_host.StepSeconds(1);
        Assert.Equal(["coins.small"], listener.processed);
        Assert.Equal(SandboxStore.Name, product.storeName);
        Assert.StartsWith("sandbox-", product.transactionId, StringComparison.Ordinal);

        // The listener answered Pending, so the first purchase still waits, and a second one for
        // the same product is refused within the call, with no frame stepped.
        store.InitiatePurchase(product);
        Assert.Equal([("coins.small", PurchaseFailureReason.ExistingPurchasePending)], listener.failures);

        store.ConfirmPendingPurchase(product);
        Assert.Empty(new SandboxPurchaseFile(path).Read());
    }

    [Fact]
    public void AnUnconfirmedPurchaseIsReportedAgainAtEveryStartUntilItIsConfirmedAndThenNeverAgain()
    {
        var (first, listener) = Start("coins.small");
        first.InitiatePurchase(listener.controller!.WithId("coins.small")!);
        m_sheet.Answer(PurchaseSheetAnswer.Paid);
        m_host.Step(2);

        // The game quits before the store could tell it.
        var (_, second) = Start("coins.small");
        Assert.Equal(["coins.small"], second.processed);

        // The second run was told of the purchase but did not confirm it, so the record is still
        // there for the third.
        var (third, again) = Start("coins.small");
        Assert.Equal(["coins.small"], again.processed);
        var transaction = again.controller!.WithId("coins.small")!.transactionId;
        third.ConfirmPendingPurchase(again.controller.WithId("coins.small")!);

        var (_, last) = Start("coins.small");
        Assert.Empty(last.processed);
        Assert.NotNull(transaction);
    }

    [Fact]
    public void RestoreReportsWhatWaitsAndAPurchaseAnsweredCompleteIsForgotten()
    {
        var (store, listener) = Start("coins.small", "coins.large");
        // Pending keeps the purchase waiting after the listener has seen it. The later switch to
        // Complete lets the restore settle it without a call to ConfirmPendingPurchase.
        listener.answer = PurchaseProcessingResult.Pending;
        store.InitiatePurchase(listener.controller!.WithId("coins.large")!);
        m_sheet.Answer(PurchaseSheetAnswer.Paid);
        m_host.StepSeconds(1);

        var restored = false;
        listener.answer = PurchaseProcessingResult.Complete;
        // The callback has to run within this call, since no frame is stepped before the flag is
        // checked.
        store.RestoreTransactions(done => restored = done);
        Assert.True(restored);
        Assert.Equal(["coins.large", "coins.large"], listener.processed);
        Assert.Empty(store.pendingPurchases);
    }

    [Fact]
    public void EachWriteOfThePurchasesIsPutInPlaceByTheRuntimesSaveDisk()
    {
        var disk = new MovingDisk();
        // Registered before the store is built, so that the store's first write already goes
        // through this disk.
        m_host.runtime.services.Set<SaveDisk>(disk);
        var (store, listener) = Start("coins.small");
        var product = listener.controller!.WithId("coins.small")!;
        store.InitiatePurchase(product);
        m_sheet.Answer(PurchaseSheetAnswer.Paid);
        m_host.StepSeconds(1);
        store.ConfirmPendingPurchase(product);

        // The paid purchase is written as a list of 1 and its confirmation as a list of 0, so
        // confirming rewrites the file and does not delete it.
        Assert.Equal([(path, 1), (path, 0)], disk.moved);
    }

    [Fact]
    public void APurchaseWhoseRecordCannotBeWrittenFailsAndLeavesNothingBehind()
    {
        var (store, listener) = Start("coins.small");
        var product = listener.controller!.WithId("coins.small")!;

        // A folder where the file belongs fails the write's last step, as a full disk fails one of its first.
        Directory.CreateDirectory(path);
        store.InitiatePurchase(product);
        m_sheet.Answer(PurchaseSheetAnswer.Paid);
        m_host.StepSeconds(1);

        Assert.Equal([("coins.small", PurchaseFailureReason.Unknown)], listener.failures);
        // Without a record on disk a restart could not report the purchase again, so the listener
        // must not be told of it as paid.
        Assert.Empty(listener.processed);
        Assert.Empty(store.pendingPurchases);
        // A write goes to a second file that is then moved into place; when the move fails, that
        // file must not stay behind.
        Assert.False(File.Exists(path + ".new"));
        Assert.Contains(m_host.log.errors, static line => line.Contains("could not be written", StringComparison.Ordinal));

        // Once the disk takes it again the same product sells, and a confirmation that cannot be written is only logged.
        Directory.Delete(path);
        store.InitiatePurchase(product);
        m_sheet.Answer(PurchaseSheetAnswer.Paid);
        m_host.StepSeconds(1);
        Assert.Equal(["coins.small"], listener.processed);

        File.Delete(path);
        Directory.CreateDirectory(path);
        store.ConfirmPendingPurchase(product);
        Assert.Empty(store.pendingPurchases);
        Assert.Contains(m_host.log.errors, static line => line.Contains("was confirmed", StringComparison.Ordinal));
    }

    [Fact]
    public void EachDamageIsCopiedAsideBesideTheEarlierOnesAndTheStoreStartsEmpty()
    {
        // The file is written by hand before a store exists, so its folder is made first.
        // CreateDirectory does nothing if the folder is already there.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{ not json");
        Assert.Empty(new SandboxStore(path, s_catalogue).pendingPurchases);
        Assert.Contains(m_host.log.errors, static line => line.Contains("are kept as", StringComparison.Ordinal));

        // The same damage met again at the next start is not copied twice; a second damage gets a copy of its own.
        Assert.Empty(new SandboxStore(path, s_catalogue).pendingPurchases);
        File.WriteAllText(path, "[ 1, 2");
        Assert.Empty(new SandboxStore(path, s_catalogue).pendingPurchases);

        // Three starts met two different damages: the first text became copy 1, meeting it again
        // added nothing, and the second text became copy 2.
        Assert.Equal("{ not json", File.ReadAllText(Copy(1)));
        Assert.Equal("[ 1, 2", File.ReadAllText(Copy(2)));
        Assert.False(File.Exists(Copy(3)));
    }

    /// <summary>
    /// Each row gives the file's text and how many purchases must survive. In the first, the second
    /// entry has the key productIc and so no product id, which leaves 1. An empty transaction id
    /// leaves 0, and the same transaction listed twice counts as 1. The text null is valid JSON but
    /// no list, so it is treated as damage too.
    /// </summary>
    [Theory]
    [InlineData("""[{ "productId": "coins.small", "transactionId": "sandbox-1" }, { "productIc": "coins.big", "transactionId": "sandbox-2" }]""", 1)]
    [InlineData("""[{ "productId": "coins.small", "transactionId": "sandbox-1" }, null]""", 1)]
    [InlineData("""[{ "productId": "coins.small", "transactionId": "" }]""", 0)]
    [InlineData("""[{ "productId": "coins.small", "transactionId": "sandbox-1" }, { "productId": "coins.small", "transactionId": "sandbox-1" }]""", 1)]
    [InlineData("null", 0)]
    public void APurchaseThatIsNotWholeOrWhoseTransactionIsListedTwiceIsKeptInACopyAndTheWholeOnesCountOnce(string damaged, int whole)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, damaged);

        var store = new SandboxStore(path, s_catalogue);
        // The survivor is sandbox-1 in each row that has one, so a count of 0 or 1 is enough to
        // build the expected list.
        Assert.Equal(whole == 1 ? ["sandbox-1"] : [], store.pendingPurchases.Select(static each => each.transactionId));
        Assert.Single(m_host.log.errors, static line => line.Contains("are kept as", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllText(Copy(1)));
    }

    [Fact]
    public void ADamagedFileThatCannotBeCopiedAsideIsNeverWrittenOver()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{ not json");

        // A link to a place that is not there, where the copy belongs, fails the copy, as a read-only disk does.
        File.CreateSymbolicLink(Copy(1), Path.Combine(Path.GetDirectoryName(path)!, "Nowhere", "pending.json"));
        var (store, listener) = Start("coins.small");
        Assert.Contains(m_host.log.errors, static line => line.Contains("nor copied aside", StringComparison.Ordinal));

        store.InitiatePurchase(listener.controller!.WithId("coins.small")!);
        m_sheet.Answer(PurchaseSheetAnswer.Paid);
        m_host.StepSeconds(1);

        // The damaged file is then the only trace of earlier purchases, so the sale fails rather
        // than replace it.
        Assert.Equal([("coins.small", PurchaseFailureReason.Unknown)], listener.failures);
        Assert.Empty(store.pendingPurchases);
        Assert.Equal("{ not json", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".new"));
    }

    /// <summary>
    /// ChangeExtension with null strips the ending, so a copy is named by the path without its
    /// extension, then the marker, the number counted from 1, and ".json".
    /// </summary>
    private string Copy(int number) => Path.ChangeExtension(path, null) + UnreadableCopies.Marker + number + ".json";

    private (SandboxStore store, Listener listener) Start(params string[] ids)
    {
        // Half a second is longer than the few frames that tests step singly and shorter than
        // their StepSeconds(1), so a test can stop on either side of the report.
        var store = new SandboxStore(path, s_catalogue) { processingTime = TimeSpan.FromSeconds(0.5) };
        var listener = new Listener();
        store.Initialize(listener, [.. ids.Select(static id => new ProductDefinition(id, ProductType.Consumable))]);
        // After two frames the listener holds a controller or a failure, and purchases left in the
        // file have been reported again.
        m_host.Step(2);
        return (store, listener);
    }

    private sealed class Listener : IStoreListener
    {
        public IStoreController? controller;
        public InitializationFailureReason? initializeFailure;
        /// <summary>
        /// Pending by default, so a purchase stays on disk until a test confirms it or changes this
        /// answer.
        /// </summary>
        public PurchaseProcessingResult answer = PurchaseProcessingResult.Pending;
        public readonly List<string> processed = [];
        public readonly List<(string, PurchaseFailureReason)> failures = [];

        public void OnInitialized(IStoreController storeController, IExtensionProvider extensions) => controller = storeController;

        public void OnInitializeFailed(InitializationFailureReason reason) => initializeFailure = reason;

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product)
        {
            processed.Add(product.definition.id);
            return answer;
        }

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason) => failures.Add((product.definition.id, reason));
    }

    private sealed class Sheet : IPurchaseSheet
    {
        private TaskCompletionSource<PurchaseSheetAnswer> m_answer = new();

        public Task<PurchaseSheetAnswer> Confirm(StoreProduct product)
        {
            // A new source for each purchase, since a completed one would answer the next sheet at
            // once with the old answer. For the same reason a test must call Answer after
            // InitiatePurchase: an answer given earlier goes to a source that is then replaced.
            m_answer = new TaskCompletionSource<PurchaseSheetAnswer>();
            return m_answer.Task;
        }

        /// <summary>
        /// TrySetResult ignores a second answer to the same sheet, where SetResult would throw.
        /// </summary>
        public void Answer(PurchaseSheetAnswer answer) => m_answer.TrySetResult(answer);
    }

    /// <summary>A disk that tells, for each file that it puts in place, how many purchases the file holds.</summary>
    private sealed class MovingDisk : SaveDisk
    {
        public List<(string file, int purchases)> moved { get; } = [];

        protected override void Move(string from, string to)
        {
            // Counted before the move, while the source file still exists under its own name. The
            // count is thus what the file holds as it goes into place.
            moved.Add((to, new SandboxPurchaseFile(from).Read().Count));
            base.Move(from, to);
        }
    }
}
