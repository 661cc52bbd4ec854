using Quenwood.Platform.Purchasing;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>Draws the sandbox store's confirmation over everything else, and answers with what the player chose there.</summary>
public sealed class PurchaseSheet : IPurchaseSheet
{
    public const string TemplatePath = "store/purchase-sheet";

    public Task<PurchaseSheetAnswer> Confirm(StoreProduct product)
    {
        var interfaceController = Injection.Get<QuenwoodUIController>();
        if (interfaceController == null)
            return Task.FromResult(PurchaseSheetAnswer.Cancelled);

        var sheet = SceneObject.Instantiate(Assets.Load<SceneObject>(TemplatePath)).RequireComponent<PurchaseSheetPopup>();
        sheet.Initialise(product);
        interfaceController.ShowSystemPopup(sheet);
        return sheet.answer;
    }
}
