/*
 * Each frame's Update moves one cloud save attempt forward. The first call reads the state that
 * ModelManager kept from earlier saves, and decides whether to save, to settle a conflict already
 * found, or to stay idle. A save answers through OnCloudSaveComplete, which either ends the work
 * or leaves a conflict for later updates to offer. The player's choice goes back to ModelManager
 * through UseCloud or UseLocal. Construct must run before the first Update, which uses the
 * injected managers.
 */
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Bexhold.Shell.UI;
using QuenwoodShared;
using QuenwoodShared.Services;
using QuenwoodShared.UI;
using static Quenwood.Bexhold.Shell.Models.ModelManager;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Saves the player's progress to the cloud once on every entry of a module, and when the cloud holds other progress
/// lets the player choose which to keep, as soon as no other popup is open.
/// </summary>
public sealed class CloudSaveOnModuleEntryTask : IConstructTask, IUpdateTask
{
    private const string PlayerModelName = "Player";

    [Inject] private ModelManager m_modelManager = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    /// <summary>None in the level tester, which starts levels without the shell's cloud-save state.</summary>
    [Inject(optional = true)] private CloudSaveManager? m_cloudSaveManager;

    private bool m_hasInitialized;
    private bool m_needsCloudSaveAttempt;
    private bool m_hasAttemptedCloudSave;
    private bool m_hasCompletedCloudSave;
    private bool m_needsToResolveCloudSaveConflict;
    private List<CloudSaveResult>? m_failedCloudSaveResults;
    private bool m_isUiReady;
    private CloudSaveConflictResolutionPopup? m_conflictResolutionPopup;

    /// <summary>
    /// True once the attempt has ended without a conflict, even if it ended in another error.
    /// </summary>
    public bool hasCompletedCloudSave => m_hasCompletedCloudSave;

    public void Construct() => Injection.Inject(this);

    public void Update()
    {
        if (!m_hasInitialized)
            FirstUpdate();

        if (m_hasCompletedCloudSave)
            return;

        if (m_needsCloudSaveAttempt && !m_hasAttemptedCloudSave && !m_needsToResolveCloudSaveConflict)
        {
            // Both flags change before the call, so they already hold if the callback runs before
            // CloudSave returns.
            m_needsCloudSaveAttempt = false;
            m_hasAttemptedCloudSave = true;
            m_modelManager.CloudSave(OnCloudSaveComplete);
        }
        else if (m_needsToResolveCloudSaveConflict)
        {
            OfferConflict();
        }
    }

    private void FirstUpdate()
    {
        m_hasInitialized = true;
        if (m_modelManager.ignoreNextModuleChangeForCloudSave)
        {
            // This module was entered to show progress just taken over from the cloud.
            m_modelManager.IgnoredModuleChangeForCloudSave();
            // With both needs left false, later updates do nothing.
            return;
        }

        // A state of HasConflicts skips the save and goes straight to the question; Saving or
        // LoadingToCheckConflicts sets neither flag, so a save under way is not doubled.
        m_needsCloudSaveAttempt = m_modelManager.cloudSaveState == CloudSaveState.None;
        m_needsToResolveCloudSaveConflict = m_modelManager.cloudSaveState == CloudSaveState.HasConflicts;
        m_failedCloudSaveResults = m_modelManager.lastCloudSaveFailureResults;
    }

    private void OnCloudSaveComplete(CloudSaveDelegateArgs args)
    {
        if (args.error.frameworkError == FrameworkError.CloudSerialization_RemoteVersionDoesNotMatchLocal)
        {
            m_needsToResolveCloudSaveConflict = true;
            m_failedCloudSaveResults = m_modelManager.lastCloudSaveFailureResults;
        }
        else
        {
            m_hasCompletedCloudSave = true;
        }
    }

    private void OfferConflict()
    {
        if (m_cloudSaveManager is null)
            return;

        // The popup's UI is polled once per update, and isUILoading keeps LoadUI from being called
        // again meanwhile.
        if (!m_isUiReady)
        {
            if (m_cloudSaveManager.isUILoaded)
            {
                m_conflictResolutionPopup = m_cloudSaveManager.conflictResolutionPopup;
                m_isUiReady = true;
            }
            else if (!m_cloudSaveManager.isUILoading)
            {
                m_cloudSaveManager.LoadUI();
            }

            return;
        }

        // The conflict flag is still set here, so the next update tries again.
        if (m_uiController.HasAnyActivePopUps())
            return;

        // Cleared before the player answers, or each update would offer the conflict again.
        m_needsToResolveCloudSaveConflict = false;
        m_modelManager.ClearLastSaveAttemptConflict();
        // CloudSaveResult is a struct, so only a missing list returns here; without a match Find
        // gives a default value, whose false flags pass both branches below.
        if (m_failedCloudSaveResults?.Find(result => result.localModel.name == PlayerModelName) is not { } player)
            return;

        if (player.hasForceRemoteOverwrite)
        {
            UseCloud();
        }
        else if ((player.hasSequenceNumberConflict || player.hasDifferentDeviceId)
            && m_conflictResolutionPopup != null
            && player.localModel is Model.PlayerModel local && player.remoteModel is Model.PlayerModel remote)
        {
            m_conflictResolutionPopup.Init(IdentityProviderType.None, local, remote);
            if (m_conflictResolutionPopup.areModelsIdentical)
            {
                // Equal progress needs no question, and keeping the local side lets the next cloud
                // save within five minutes skip the conflict check.
                UseLocal();
                return;
            }

            // Removing first keeps each handler attached once, since the popup belongs to the
            // manager and may be shown again.
            m_conflictResolutionPopup.onUseLocalData -= UseLocal;
            m_conflictResolutionPopup.onUseCloudData -= UseCloud;
            m_conflictResolutionPopup.onUseLocalData += UseLocal;
            m_conflictResolutionPopup.onUseCloudData += UseCloud;
            m_uiController.ShowSystemPopup(m_conflictResolutionPopup);
        }
    }

    private void UseCloud()
    {
        StopListening();
        m_modelManager.CommitCloudLoadedModels(reloadMeta: true);
    }

    private void UseLocal()
    {
        StopListening();
        // Writes nothing to the cloud by itself.
        m_modelManager.ChooseLocalModelsOverCloud();
    }

    private void StopListening()
    {
        if (m_conflictResolutionPopup == null)
            return;

        m_conflictResolutionPopup.onUseLocalData -= UseLocal;
        m_conflictResolutionPopup.onUseCloudData -= UseCloud;
    }
}
