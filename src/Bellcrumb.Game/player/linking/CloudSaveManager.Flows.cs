/*
 * Runs the steps that follow a press of the Facebook button: log into Facebook, link that identity
 * to the player account, then settle which progress is kept. Each request continues in its
 * OnComplete callback, with m_identityLinkModel.linkageState telling later steps where the flow
 * stands. A plain link leads through LoadCloud to a comparison and, if the saves differ, to a
 * choice between UseLocal and UseCloud. An identity owned by another account leads to a login
 * there, then LinkDevice and its cloud save. A failed login, forced link or cloud load calls
 * LogOut, which puts the link model back to unlinked.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Events;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

public sealed partial class CloudSaveManager
{
    private void OnFacebookSignIn()
    {
        if (m_facebookAuthentication is not { } facebook)
            return;

        // Keeps a second press from starting another flow while requests are pending. A login
        // error or the answer to the link request enables the buttons again.
        EnablePopupButtons(false);
        // Sets the provider to None, so it must run before providerType is set below.
        LogOut();
        RecordUserId();
        m_identityLinkModel.providerType = IdentityLinkProviderType.Facebook;
        // A Facebook session that is still open is reused, and the flow goes straight to linking.
        if (facebook.IsLoggedIn())
        {
            Log.MessageRelease("Already logged into Facebook, starting linkage attempt");
            LinkFacebook();
            return;
        }

        m_identityLinkModel.linkageState = IdentityLinkageState.IdentityNotLinked;
        facebook.Login(new AuthenticationParameters()).OnComplete(login =>
        {
            if (login.isError)
            {
                Log.MessageRelease("Error logging into Facebook: " + login.error);
                LogOut();
                EnablePopupButtons(true);
                ShowErrorPopup(login.error.frameworkError, "Failed to log into Facebook");
                return;
            }

            Log.MessageRelease("Logged into Facebook");
            LinkFacebook();
        });
    }

    /// <summary>There is no Apple sign-in on this platform.</summary>
    private void OnAppleSignIn()
    {
    }

    private void LinkFacebook()
    {
        m_identityLinkModel.linkageState = IdentityLinkageState.AttemptingToLinkIdentity;
        // The false asks for a link without force, so an existing link comes back as an error for
        // OnFacebookLinked to sort out. A missing linking service gives NotSupported, which ends
        // in the default case there.
        Link(() => m_identityLinking?.LinkIdentity(IdentityProviderType.Facebook, false)).OnComplete(OnFacebookLinked);
    }

    private void OnFacebookLinked(IServiceRequest<bool> request)
    {
        EnablePopupButtons(true);
        if (request.isSuccess)
        {
            Log.MessageRelease(
                "Successfully linked Facebook identity to player account for the first time, or re-linked the same account");
            // The provider must be in the model before the load, since OnConfirmingCloudLoad picks
            // the provider to show from providerType.
            Linked(IdentityLinkProviderType.Facebook);
            m_eventDispatcher?.Dispatch(
                new IdentityLinkageChangedEvent(IdentityProviderType.Facebook, true, previousUserId, currentUserId));
            // CloseIdentityPopup below is not part of the callback, so the sign-in popup does not
            // have to wait for the cloud save.
            LoadCloud(OnConfirmingCloudLoad);
            CloseIdentityPopup();
            return;
        }

        Log.MessageRelease("Error attempting to link provider to identity: " + request.error);
        m_identityLinkModel.linkageState = IdentityLinkageState.IdentityNotLinked;
        var code = request.error.frameworkError;
        switch (code)
        {
            // This player account already has a Facebook link. Confirming removes that link and
            // forces the new one, and the player stays on this account.
            case FrameworkError.IdentityLink_AccountAlreadyLinked:
                m_identityLinkModel.linkageState = IdentityLinkageState.FoundLinkedFacebookAwaitingConfirmation;
                ShowForceOverwritePopup();
                break;
            // The Facebook identity belongs to another player account. Confirming logs into that
            // account, which leads to its cloud save being used.
            case FrameworkError.IdentityLink_IdentityAlreadyClaimed:
                m_identityLinkModel.linkageState = IdentityLinkageState.FoundLinkedFacebookAwaitingConfirmation;
                ShowConflictConfirmationPopup();
                break;
            case FrameworkError.IdentityLink_InvalidToken:
                // The Facebook session is dropped as well, or the next attempt would find it still
                // logged in and use the same token again.
                m_facebookAuthentication?.Logout();
                LogOut();
                ShowErrorPopup(code, "Facebook token invalid.  Try logging in again now.");
                break;
            default:
                LogOut();
                ShowErrorPopup(code, "Unable to link your account to Facebook");
                break;
        }
    }

    private void ShowForceOverwritePopup()
    {
        if (m_forceOverwritePopup == null)
            return;

        // Removing a handler that is not there does nothing, so removing before adding leaves one
        // subscription however often the popup is shown. With two, one press of confirm would run
        // the unlink and the link twice.
        m_forceOverwritePopup.onConfirm -= OnForceOverwriteConfirmed;
        m_forceOverwritePopup.onCancel -= OnForceOverwriteCancelled;
        m_forceOverwritePopup.onConfirm += OnForceOverwriteConfirmed;
        m_forceOverwritePopup.onCancel += OnForceOverwriteCancelled;
        m_uiController.ShowPopup(m_forceOverwritePopup);
    }

    private void StopListeningToForceOverwrite()
    {
        if (m_forceOverwritePopup == null)
            return;

        m_forceOverwritePopup.onConfirm -= OnForceOverwriteConfirmed;
        m_forceOverwritePopup.onCancel -= OnForceOverwriteCancelled;
    }

    private void OnForceOverwriteConfirmed()
    {
        StopListeningToForceOverwrite();
        // The old link has to go first, so the forced link starts only in this callback. If the
        // unlink fails, no new link is tried.
        Link(() => m_identityLinking?.UnlinkIdentity(IdentityProviderType.Facebook)).OnComplete(unlink =>
        {
            if (unlink.isError)
            {
                LogOut();
                ShowErrorPopup(unlink.error.frameworkError, "Unable to force link your player account with this facebook account");
                CloseIdentityPopup();
                return;
            }

            Link(() => m_identityLinking?.LinkIdentity(IdentityProviderType.Facebook, true)).OnComplete(OnFacebookForceLinked);
        });
    }

    private void OnFacebookForceLinked(IServiceRequest<bool> request)
    {
        if (request.isError)
        {
            Log.MessageRelease("Error attempting to force link Facebook account to player account: " + request.error);
            LogOut();
            ShowErrorPopup(request.error.frameworkError, "Unable to link your account to Facebook");
            return;
        }

        Log.MessageRelease("Successfully forced Facebook identity to link to this player account");
        Linked(IdentityLinkProviderType.Facebook);
        m_eventDispatcher?.Dispatch(
            new IdentityLinkageChangedEvent(IdentityProviderType.Facebook, true, previousUserId, currentUserId));
        // This path does not close the sign-in popup itself; UseLocal and UseCloud do that once a
        // save has been chosen.
        LoadCloud(OnConfirmingCloudLoad);
    }

    private void OnForceOverwriteCancelled()
    {
        // Nothing has to be undone at the backend, because the unlink is not requested until the
        // player confirms.
        StopListeningToForceOverwrite();
        CloseIdentityPopup();
    }

    private void ShowConflictConfirmationPopup()
    {
        if (m_confirmationPopup == null)
            return;

        // The caller must have set linkageState already. A state other than the Apple one counts
        // as Facebook.
        var provider = m_identityLinkModel.linkageState == IdentityLinkageState.FoundLinkAppleAwaitingConfirmation
            ? IdentityProviderType.SignInWithApple
            : IdentityProviderType.Facebook;
        // These figures come from the live model, so the popup shows the progress on this device
        // before the player moves to the other account.
        var (level, coins, stars) = UI.CloudSaveConflictResolutionPopup.Summarise(m_playerModel);
        m_confirmationPopup.Init(provider, level, coins, stars);
        m_confirmationPopup.onConfirm -= OnSignIntoOwnerConfirmed;
        m_confirmationPopup.onCancel -= OnSignIntoOwnerCancelled;
        m_confirmationPopup.onConfirm += OnSignIntoOwnerConfirmed;
        m_confirmationPopup.onCancel += OnSignIntoOwnerCancelled;
        m_uiController.ShowPopup(m_confirmationPopup);
    }

    private void StopListeningToConfirmation()
    {
        if (m_confirmationPopup == null)
            return;

        m_confirmationPopup.onConfirm -= OnSignIntoOwnerConfirmed;
        m_confirmationPopup.onCancel -= OnSignIntoOwnerCancelled;
    }

    private void OnSignIntoOwnerConfirmed()
    {
        StopListeningToConfirmation();
        // The awaiting state is what still tells which identity was found, so it must not be reset
        // before this handler runs.
        var isApple = m_identityLinkModel.linkageState == IdentityLinkageState.FoundLinkAppleAwaitingConfirmation;
        // The identity's existing account is what led here, so one should be found. With
        // canCreateNewAccount false, the login is not allowed to make a new account in its place.
        var parameters = new AuthenticationParameters
        {
            canCreateNewAccount = false,
            method = isApple ? AuthenticationMethod.AppleSignIn : AuthenticationMethod.Facebook,
        };
        m_identityLinkModel.providerType = isApple ? IdentityLinkProviderType.Apple : IdentityLinkProviderType.Facebook;
        if (m_backendAuthentication?.Login(parameters) is not { } login)
            return;

        login.OnComplete(request =>
        {
            if (request.isError)
            {
                Log.MessageRelease("Failed to login to player account via identity provider: " + request.error);
                LogOut();
                ShowErrorPopup(request.error.frameworkError, "Failed to log into Player Account with 3rd Party Identity");
                EnablePopupButtons(true);
                return;
            }

            // Closing also calls RecordUserId, so it must come before the event below. After a
            // move from account A to account B, the event carries A as previous and B as current.
            CloseIdentityPopup();
            Log.MessageRelease("Successfully logged into Player Account with 3rd party Identity");
            m_identityLinkModel.linkageState = IdentityLinkageState.IdentityLinked;
            // The device counts as unregistered until LinkDevice succeeds. If it fails, the flag
            // stays true and RetryDeviceIdLink can finish the job.
            m_identityLinkModel.needsDeviceIdRegistration = true;
            var provider = m_identityLinkModel.providerType == IdentityLinkProviderType.Apple
                ? IdentityProviderType.SignInWithApple
                : IdentityProviderType.Facebook;
            m_eventDispatcher?.Dispatch(new IdentityLinkageChangedEvent(provider, true, previousUserId, currentUserId));
            LinkDevice(force: false);
        });
    }

    private void OnSignIntoOwnerCancelled()
    {
        StopListeningToConfirmation();
        // Back to unlinked, because the identity still belongs to the other account.
        LogOut();
        CloseIdentityPopup();
    }

    /// <summary>
    /// Ties this device's id to the account just logged into, then loads that account's cloud save.
    /// The first call has force false; a clash with another account leads through
    /// ShowForceLinkPopup to a second call with force true.
    /// </summary>
    private void LinkDevice(bool force) =>
        Link(() => m_identityLinking?.LinkIdentity(IdentityProviderType.DeviceId, force)).OnComplete(request =>
        {
            // Set on failure too, because the login through the identity has already succeeded and
            // only the device id is still open.
            m_identityLinkModel.linkageState = IdentityLinkageState.IdentityLinked;
            if (request.isSuccess)
            {
                m_identityLinkModel.needsDeviceIdRegistration = false;
                LoadCloud(OnOverwritingCloudLoad);
                return;
            }

            Log.MessageRelease("Failed to link device Id to player account: " + request.error);
            m_identityLinkModel.needsDeviceIdRegistration = true;
            // Only a device tied to a different account needs the player's consent before it is
            // moved. Other errors do not hold up the cloud save, and needsDeviceIdRegistration
            // keeps the device link open for a retry.
            if (request.error.frameworkError != FrameworkError.IdentityLink_DeviceLinkedToADifferentAccount)
                LoadCloud(OnOverwritingCloudLoad);
            else if (m_forceLinkPopup == null)
                Log.Error("Force confirmation popup is null!");
            else
                ShowForceLinkPopup(m_forceLinkPopup);
        });

    private void ShowForceLinkPopup(UI.CloudSaveForceLinkConfirmationPopup popup)
    {
        popup.onConfirm -= OnForceDeviceLinkConfirmed;
        popup.onCancel -= OnForceDeviceLinkCancelled;
        popup.onConfirm += OnForceDeviceLinkConfirmed;
        popup.onCancel += OnForceDeviceLinkCancelled;
        m_uiController.ShowPopup(popup);
    }

    private void StopListeningToForceLink()
    {
        if (m_forceLinkPopup == null)
            return;

        m_forceLinkPopup.onConfirm -= OnForceDeviceLinkConfirmed;
        m_forceLinkPopup.onCancel -= OnForceDeviceLinkCancelled;
    }

    private void OnForceDeviceLinkConfirmed()
    {
        StopListeningToForceLink();
        LinkDevice(force: true);
        CloseIdentityPopup();
    }

    private void OnForceDeviceLinkCancelled()
    {
        StopListeningToForceLink();
        CloseIdentityPopup();
    }

    private void Linked(IdentityLinkProviderType provider)
    {
        m_identityLinkModel.linkageState = IdentityLinkageState.IdentityLinked;
        m_identityLinkModel.providerType = provider;
    }

    /// <summary>
    /// Fetches the cloud models and calls onLoaded only on success. The live models are not
    /// replaced yet: UseCloud commits the loaded ones, while UseLocal tells the model manager to
    /// keep the local ones.
    /// </summary>
    private void LoadCloud(Action<IServiceRequest<List<ICloudPersistentModel>>> onLoaded) =>
        m_modelManager.CloudLoadAllModels().OnComplete(request =>
        {
            if (request.isError)
            {
                Log.MessageRelease("Failed to load cloud model for player's linked account: " + request.error);
                LogOut();
                ShowErrorPopup(request.error.frameworkError, "Failed to load cloud save.  Please try again later.");
                EnablePopupButtons(true);
                return;
            }

            Log.MessageRelease("Loaded cloud save from player account");
            onLoaded(request);
        });

    private void OnConfirmingCloudLoad(IServiceRequest<List<ICloudPersistentModel>> request)
    {
        // A missing response, no model of that name or one of another type ends here, without a
        // choice between the saves.
        if (request.GetResponseData()?.Find(model => model.name == PlayerModelName) is not PlayerModel loaded)
            return;

        // Saves that count as equal need no question, so the local one is kept.
        if (PlayerModelsAreEqual(m_playerModel, loaded))
        {
            UseLocal();
            return;
        }

        if (m_conflictResolutionPopup == null)
            return;

        var provider = m_identityLinkModel.providerType == IdentityLinkProviderType.Apple
            ? IdentityProviderType.SignInWithApple
            : IdentityProviderType.Facebook;
        m_conflictResolutionPopup.Init(provider, m_playerModel, loaded);
        m_conflictResolutionPopup.onUseLocalData -= UseLocal;
        m_conflictResolutionPopup.onUseCloudData -= UseCloud;
        m_conflictResolutionPopup.onUseLocalData += UseLocal;
        m_conflictResolutionPopup.onUseCloudData += UseCloud;
        m_uiController.ShowSystemPopup(m_conflictResolutionPopup);
    }

    /// <summary>
    /// The player has already agreed to move to the other account, so nothing is compared or asked.
    /// The request goes unused because UseCloud commits what the model manager has loaded.
    /// </summary>
    private void OnOverwritingCloudLoad(IServiceRequest<List<ICloudPersistentModel>> request) => UseCloud();

    private void UseLocal()
    {
        StopListeningToConflict();
        m_modelManager.ChooseLocalModelsOverCloud();
        CloseIdentityPopup();
    }

    private void UseCloud()
    {
        // OnOverwritingCloudLoad comes here without having shown the conflict popup, and removing
        // the listeners then does nothing.
        StopListeningToConflict();
        CloseIdentityPopup();
        m_modelManager.CommitCloudLoadedModels(reloadMeta: true);
    }

    private void StopListeningToConflict()
    {
        if (m_conflictResolutionPopup == null)
            return;

        m_conflictResolutionPopup.onUseLocalData -= UseLocal;
        m_conflictResolutionPopup.onUseCloudData -= UseCloud;
    }

    /// <summary>
    /// Compares coins, stars and the current level node, but not lives or boosters. With 500 coins,
    /// 3 stars and node 12 on both sides the models are equal; 501 coins on one side makes them
    /// differ. Two missing nodes count as equal. When forceRemoteLoad is set on the loaded model
    /// the result is false at once, so matching figures do not skip the conflict popup.
    /// </summary>
    private static bool PlayerModelsAreEqual(PlayerModel live, PlayerModel loaded) =>
        !loaded.forceRemoteLoad
        && Maths.Approximately(live.currency.coins.GetValue(), loaded.currency.coins.GetValue())
        && Maths.Approximately(live.currency.stars.GetValue(), loaded.currency.stars.GetValue())
        && live.progression.level.path.currentNode?.index == loaded.progression.level.path.currentNode?.index;
}
