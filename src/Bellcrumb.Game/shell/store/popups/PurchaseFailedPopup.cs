namespace Quenwood.Bexhold.Shell;

/// <summary>Tells the player that a purchase did not go through; its template says all there is to say.</summary>
public sealed class PurchaseFailedPopup : DefaultSoundsPopupBase
{
    /// <summary>The message is the same for every product and every reason.</summary>
    public void Initialise(CatalogProduct product)
    {
    }
}
