using System.Globalization;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

public sealed partial class ModelManager
{
    private static readonly TimeSpan s_localChoiceGrace = TimeSpan.FromMinutes(5);

    private readonly List<ICloudPersistentModel> m_cloudModels = [];
    private readonly List<ICloudPersistentModel> m_cloudSaveOnQuit = [];
    private readonly List<ICloudPersistentModel> m_cloudSaveOnModuleChange = [];
    private readonly List<ICloudPersistentModel> m_cloudStagingModels = [];
    private readonly List<ICloudPersistentModel> m_cloudWriteModels = [];

    // What a commit takes over: only what the last load that succeeded brought back.
    private readonly List<ICloudPersistentModel> m_cloudLoadedModels = [];

    private bool m_isBusy;
    private bool m_suppressConflictVerificationUntilLocalSave;
    private DateTime m_suppressConflictVerificationUntilTime;

    public delegate void CloudSaveDelegate(CloudSaveDelegateArgs args);

    public enum CloudSaveState
    {
        None = 0,
        LoadingToCheckConflicts = 1,
        HasConflicts = 2,
        Saving = 3,
        Pending = 4,
    }

    public CloudSaveDelegate? cloudSaveDelegate { get; private set; }

    public CloudSaveState cloudSaveState { get; private set; }

    public bool isBusy => m_isBusy;

    /// <summary>
    /// Whether a model kept in the cloud could not be read from the device at this start, so that it began afresh, or was
    /// read as one that has never reached the cloud (as the fresh start of a refused save is at the next start, when the
    /// player left before choosing), and the cloud has not yet been asked whether it holds the player's progress, or the
    /// player has not yet chosen between the two. Until then nothing that speaks for the player's progress, such as the
    /// statistics of the account, leaves the device: it would speak for a fresh player.
    /// </summary>
    public bool awaitsCloudChoice { get; private set; }

    public bool lastSaveAttemptHadConflict { get; private set; }

    public bool ignoreNextModuleChangeForCloudSave { get; private set; }

    public List<CloudSaveResult>? lastCloudSaveFailureResults { get; private set; }

    private ICloudModelStorageService? cloudStorage => m_serviceManager.GetService<ICloudModelStorageService>();

    /// <summary>Writes the cloud copy unless it is another device's, newer, or asks to be taken over.</summary>
    public void CloudSave(CloudSaveDelegate? callback, List<ICloudPersistentModel>? models = null)
    {
        cloudSaveDelegate = callback;
        models ??= m_cloudModels;
        if (m_suppressConflictVerificationUntilLocalSave && WallClock.utcNow < m_suppressConflictVerificationUntilTime)
            OverwriteCloudModels(models);
        else
            SaveUnlessCloudIsNewer();

        m_suppressConflictVerificationUntilLocalSave = false;
    }

    /// <summary>Fills the staging copies from the cloud. The response lists the models that had a copy.</summary>
    public ServiceRequest<List<ICloudPersistentModel>> CloudLoadAllModels()
    {
        m_cloudLoadedModels.Clear();
        var request = cloudStorage?.LoadModelsCloud([.. m_cloudStagingModels]) ?? Unavailable<List<ICloudPersistentModel>>();
        request.OnComplete(loaded =>
        {
            m_cloudLoadedModels.Clear();
            if (loaded.isSuccess)
                m_cloudLoadedModels.AddRange(loaded.GetResponseData() ?? []);
        });
        return request;
    }

    /// <summary>Takes the cloud copies over, and writes them back up as this device's.</summary>
    public void CommitCloudLoadedModels(bool reloadMeta)
    {
        foreach (var loaded in m_cloudLoadedModels)
        {
            foreach (var registered in m_cloudModels)
            {
                if (registered.name != loaded.name)
                    continue;

                registered.LoadFromDto(loaded.SaveToDto());
                registered.forceRemoteLoad = false;
            }
        }

        awaitsCloudChoice = false;
        lastSaveAttemptHadConflict = false;
        cloudSaveState = CloudSaveState.None;
        m_cloudLoadedModels.Clear();
        OverwriteCloudModels(m_cloudModels);
        if (reloadMeta)
            CheckAssetBundlesAndReloadMeta();
    }

    /// <summary>Keeps this device's data: the next cloud save within five minutes writes it over the cloud's.</summary>
    public void ChooseLocalModelsOverCloud()
    {
        m_suppressConflictVerificationUntilLocalSave = true;
        m_suppressConflictVerificationUntilTime = WallClock.utcNow + s_localChoiceGrace;
        awaitsCloudChoice = false;
        lastSaveAttemptHadConflict = false;
        cloudSaveState = CloudSaveState.None;
        m_cloudLoadedModels.Clear();
    }

    public void ClearLastSaveAttemptConflict() => lastSaveAttemptHadConflict = false;

    public void IgnoredModuleChangeForCloudSave() => ignoreNextModuleChangeForCloudSave = false;

    private static CloudSaveResult? Compare(ICloudPersistentModel remote, ICloudPersistentModel local, string deviceId)
    {
        var result = new CloudSaveResult
        {
            hasDifferentDeviceId = !string.IsNullOrEmpty(remote.lastSavedDeviceId) && remote.lastSavedDeviceId != deviceId,
            hasSequenceNumberConflict = remote.cloudSaveSequenceNumber > local.cloudSaveSequenceNumber,
            hasForceRemoteOverwrite = remote.forceRemoteLoad,
            remoteModel = remote,
            localModel = local,
        };
        return result.hasDifferentDeviceId || result.hasSequenceNumberConflict || result.hasForceRemoteOverwrite ? result : null;
    }

    private ServiceRequest<T> Unavailable<T>()
    {
        var request = new ServiceRequest<T>(null!);
        return request.RaiseError(new ServiceError(FrameworkError.NotSupported, null, "No cloud storage is available."));
    }

    private void SaveUnlessCloudIsNewer()
    {
        m_isBusy = true;
        cloudSaveState = CloudSaveState.LoadingToCheckConflicts;
        CloudLoadAllModels().OnComplete(OnConflictCheckLoaded);
    }

    private void OnConflictCheckLoaded(IServiceRequest<List<ICloudPersistentModel>> request)
    {
        m_isBusy = false;
        if (request.isError)
        {
            Log.MessageRelease("Unable to load cloud models to attempt overwriting it.  Aborting save: " + OutsideText.ForLog(request.error.ToString()));
            lastSaveAttemptHadConflict = false;
            lastCloudSaveFailureResults = null;
            cloudSaveState = CloudSaveState.None;
            cloudSaveDelegate?.Invoke(new CloudSaveDelegateArgs(null, request.error));
            return;
        }

        List<CloudSaveResult>? results = null;
        foreach (var remote in request.GetResponseData() ?? [])
        {
            if (m_cloudModels.Find(model => model.name == remote.name) is { } local && Compare(remote, local, deviceId) is { } result)
                (results ??= []).Add(result);
        }

        if (results is not null)
        {
            lastSaveAttemptHadConflict = true;
            lastCloudSaveFailureResults = results;
            cloudSaveState = CloudSaveState.HasConflicts;
            cloudSaveDelegate?.Invoke(new CloudSaveDelegateArgs(
                results, new ServiceError(FrameworkError.CloudSerialization_RemoteVersionDoesNotMatchLocal)));
            return;
        }

        awaitsCloudChoice = false;
        lastSaveAttemptHadConflict = false;
        lastCloudSaveFailureResults = null;
        OverwriteCloudModels(m_cloudModels);
    }

    private void OverwriteCloudModels(List<ICloudPersistentModel> models)
    {
        m_isBusy = true;
        cloudSaveState = CloudSaveState.Saving;
        foreach (var model in m_cloudModels)
        {
            model.cloudSaveSequenceNumber++;
            model.lastSavedDeviceId = deviceId;
            model.forceRemoteLoad = false;
            model.lastSavedDateTime = WallClock.utcNow;
        }

        m_cloudWriteModels.Clear();
        foreach (var model in models)
        {
            model.lastSavedDateTime = WallClock.utcNow;
            m_cloudWriteModels.Add(model);
        }

        var request = cloudStorage?.SaveModelsCloud([.. m_cloudWriteModels]) ?? Unavailable<bool>();
        foreach (var model in m_cloudWriteModels)
            model.HandleChanges(ModelChangeObserverKeys.RemoteStorage);

        request.OnComplete(OnCloudWriteComplete);
    }

    private void OnCloudWriteComplete(IServiceRequest<bool> request)
    {
        m_isBusy = false;
        cloudSaveState = CloudSaveState.None;

        // Even a failed write has raised the sequence number, which the local files must keep. The answer comes in the middle of
        // play, so the files go to the save worker: written here, they would have the frame wait for the disk.
        SaveAllAside();
        var callback = cloudSaveDelegate;
        cloudSaveDelegate = null;
        callback?.Invoke(new CloudSaveDelegateArgs(null, request.isError ? request.error : ServiceError.None));
    }

    /// <summary>
    /// After a taken-over save the café is built again on the player's new progress: once the packages it needs are on the
    /// device, by the download popup, which moves on to the café itself.
    /// </summary>
    private void CheckAssetBundlesAndReloadMeta()
    {
        ignoreNextModuleChangeForCloudSave = true;
        if (Injection.Get<PlayerModel>() is not { } player)
            return;

        var index = player.progression.CalculateRequiredPackageIndex();
        var packages = m_serviceManager.GetService<IAssetBundleContentProviderService>();
        packages?.SetRequiredPackageIndex(index);
        packages?.RefreshRequiredFiles(ContentDeliveryFile.RequirementType.Immediate);
        if (packages?.DoesRequiredPackageIndexNeedDownload(index) == true)
        {
            Log.MessageReleaseNoStackTrace(string.Format(CultureInfo.InvariantCulture, "CheckAssetBundlesRequired: {0} => downloading", index));
            ContentDownloadPopUp.ShowPopUp(null, ContentDownloadPopUp.ExecutionMode.RequiredUpdate, null);
            return;
        }

        Log.MessageReleaseNoStackTrace(string.Format(CultureInfo.InvariantCulture, "CheckAssetBundlesRequired: {0} => no downloads required", index));
        m_eventDispatcher?.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
    }
}
