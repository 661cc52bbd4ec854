/*
 * Runs from Initialise, which shows the bundle, to a purchase result. Selecting the bundle turns
 * on the progress animation and starts the purchase; the bank's answer turns it off, enables the
 * bundle again and, on success, closes the popup. The popup listens to the bank only while it
 * waits for that answer, which m_isListeningToBank tracks.
 */
using Quenwood.Engine.Animation;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Offers one bundle while its sale runs, and buys it through the bank; a successful purchase closes it.</summary>
public sealed class SalePopup : DefaultSoundsPopupBase
{
    private static readonly int s_isInProgressHash = Animator.Hash("isInProgress");

    [Inject] private Bank m_bank = null!;

    [Serialized] private BankPopupBundle m_bundle = null!;

    private bool m_isListeningToBank;
    private Animator? m_animator;

    public BankPopupBundle bundle => m_bundle;

    public void Initialise(BundleCatalogProduct product)
    {
        ShowInProgress(false);
        m_bundle.SetProduct(product);
        m_bundle.onSelected -= OnBuyBundle;
        m_bundle.onSelected += OnBuyBundle;
    }

    public void ShowInProgress(bool value)
    {
        if (m_animator == null)
            m_animator = GetComponent<Animator>();
        if (m_animator != null)
            m_animator.SetBool(s_isInProgressHash, value);
    }

    public void OnBuyBundle(BankPopupBundle view)
    {
        if (view.bundleProduct is not { } product)
            return;

        Injection.Inject(this);
        ShowInProgress(true);
        // The flag keeps a repeated selection from subscribing twice. Subscribing comes before
        // BuySale, so a result raised within that call is still heard.
        if (!m_isListeningToBank)
            m_bank.OnPurchaseEnded += OnPurchaseEnded;
        m_isListeningToBank = true;
        m_bank.BuySale(product);
    }

    public void OnPurchaseEnded(PurchaseResult result)
    {
        ShowInProgress(false);
        m_bank.OnPurchaseEnded -= OnPurchaseEnded;
        m_isListeningToBank = false;
        m_bundle.EnableInteraction();
        if (result == PurchaseResult.Success)
            Close();
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
    }

    protected override void DoCompleteClose()
    {
        // Closing during a purchase would otherwise leave the bank holding this popup and calling
        // it with the result.
        if (m_isListeningToBank)
        {
            m_bank.OnPurchaseEnded -= OnPurchaseEnded;
            m_isListeningToBank = false;
        }

        base.DoCompleteClose();
    }
}
