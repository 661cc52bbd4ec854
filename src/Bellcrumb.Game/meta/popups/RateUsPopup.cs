using Quenwood.Platform.Review;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Asks the player to rate the game, and hands a yes to the store's own review prompt.</summary>
public sealed class RateUsPopup : DefaultSoundsPopupBase
{
    /// <summary>The popup closes at once; the store's answer comes later and is only logged when it is a refusal.</summary>
    public void OnConfirmButton()
    {
        AndroidReviewFlow().Forget();
        Close();
    }

    public void OnCloseButton()
    {
        m_soundPlayer.PlayButtonClick();
        Close();
    }

    /// <summary>The store may show nothing even when it grants a flow, so its end is not awaited.</summary>
    public static async Task AndroidReviewFlow()
    {
        if (Runtime.current.services.Find<IStoreReview>() is not { } store)
            return;

        var request = await store.RequestReviewFlow();
        if (request.isError || request.info is null)
        {
            Log.Error(request.error.ToString());
            return;
        }

        store.LaunchReviewFlow(request.info).Forget();
    }
}
