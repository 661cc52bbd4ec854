using Quenwood.Engine.Canvas;
using Quenwood.Platform.Purchasing;

namespace Quenwood.Bexhold.Shell;

/// <summary>The sandbox store's sheet: the product and its pretend price, to pay, to cancel, or to act out a declined payment.</summary>
public sealed class PurchaseSheetPopup : DefaultSoundsPopupBase
{
    [Serialized] private TextLabel? m_productLabel;
    [Serialized] private TextLabel? m_priceLabel;

    private readonly TaskCompletionSource<PurchaseSheetAnswer> m_answer = new();

    public Task<PurchaseSheetAnswer> answer => m_answer.Task;

    public void Initialise(StoreProduct product)
    {
        if (m_productLabel != null)
            m_productLabel.text = product.metadata.localizedTitle;
        if (m_priceLabel != null)
            m_priceLabel.text = product.metadata.localizedPriceString;
    }

    public void Pay() => Answer(PurchaseSheetAnswer.Paid);

    public void Cancel() => Answer(PurchaseSheetAnswer.Cancelled);

    public void Decline() => Answer(PurchaseSheetAnswer.Declined);

    /// <summary>A sheet that goes for any other reason counts as cancelled, so the purchase never waits for ever.</summary>
    protected override void OnDestroy()
    {
        m_answer.TrySetResult(PurchaseSheetAnswer.Cancelled);
        base.OnDestroy();
    }

    private void Answer(PurchaseSheetAnswer chosen)
    {
        if (!m_answer.TrySetResult(chosen))
            return;

        m_soundPlayer.PlayButtonClick();
        Close();
    }
}
