using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Decides when each model of the player's state is written to and read from the device, and the cloud.</summary>
public sealed partial class ModelManager
{
    private readonly ServiceManager m_serviceManager;
    private readonly List<IModel> m_models = [];
    private readonly List<IPersistentModel> m_saveOnQuit = [];
    private readonly List<IPersistentModel> m_saveOnModuleChange = [];
    private readonly List<IPersistentModel> m_savePeriodic = [];
    private readonly List<IPersistentModel> m_saveQueue = [];

    // Until the first load, what is queued is a blank model, which would overwrite the player's save.
    private bool m_hasLoadedLocal;

    [Inject] private EventDispatcher? m_eventDispatcher;

    public ModelManager(ServiceManager serviceManager, int saveFrequency)
    {
        Injection.Inject(this);
        m_serviceManager = serviceManager;
        this.saveFrequency = Math.Max(saveFrequency, 1);
        deviceId = Device.facts.uniqueIdentifier;
    }

    public int saveFrequency { get; }

    /// <summary>Every registered model, in the order of registration.</summary>
    public IReadOnlyList<IModel> models => m_models;

    /// <summary>This device, as the cloud copy names the device that last wrote it.</summary>
    public string deviceId { get; }

    private ILocalStorageService? localStorage => m_serviceManager.GetService<ILocalStorageService>();

    public void Register(
        IModel model,
        ModelPersistenceFrequencies localFlags,
        IPersistentModel? cloudStagingModel,
        ModelPersistenceFrequencies remoteFlags)
    {
        m_models.Add(model);
        if (model is not IPersistentModel persistent)
            return;

        if (cloudStagingModel is ICloudPersistentModel staging)
            m_cloudStagingModels.Add(staging);

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnChange))
            model.onChange += SaveOnChange;

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnQuit))
            m_saveOnQuit.Add(persistent);

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnModuleChange))
            m_saveOnModuleChange.Add(persistent);

        if (model is ICloudPersistentModel cloud)
        {
            m_cloudModels.Add(cloud);
            if (remoteFlags.HasFlag(ModelPersistenceFrequencies.OnQuit))
                m_cloudSaveOnQuit.Add(cloud);

            if (remoteFlags.HasFlag(ModelPersistenceFrequencies.OnModuleChange))
                m_cloudSaveOnModuleChange.Add(cloud);
        }

        if (localFlags.HasFlag(ModelPersistenceFrequencies.Periodic))
            m_savePeriodic.Add(persistent);
    }

    /// <summary>Undoes the local part of a registration; the cloud lists keep the model.</summary>
    public void Deregister(IModel model, ModelPersistenceFrequencies localFlags, ModelPersistenceFrequencies remoteFlags)
    {
        m_models.Remove(model);
        if (model is not IPersistentModel persistent)
            return;

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnChange))
            model.onChange -= SaveOnChange;

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnQuit))
            m_saveOnQuit.Remove(persistent);

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnModuleChange))
            m_saveOnModuleChange.Remove(persistent);

        if (localFlags.HasFlag(ModelPersistenceFrequencies.Periodic))
            m_savePeriodic.Remove(persistent);
    }

    public void SaveOnChange(IModel model)
    {
        if (model is IPersistentModel persistent && !m_saveQueue.Contains(persistent))
            m_saveQueue.Add(persistent);
    }

    /// <summary>
    /// Takes, at the end of the frame, the record of every model that changed during it, and has the worker write it, so
    /// that play never waits for the disk.
    /// </summary>
    public void Update()
    {
        if (m_saveQueue.Count > 0)
            WriteQueue(aside: true);
    }

    public void Save() => SaveLocal(m_models);

    /// <summary>The application is leaving the screen, and may not come back: what is queued is written now.</summary>
    public void OnApplicationPause()
    {
        if (!m_hasLoadedLocal)
            return;

        SaveLocal(m_saveOnQuit);
        WriteQueue(aside: false);
        localStorage?.FinishSaves();
    }

    public void OnModuleChange() => SaveLocal(m_saveOnModuleChange);

    public void OnPeriodicSave() => SaveLocal(m_savePeriodic);

    public void SaveLocal(IEnumerable<IModel> models)
    {
        foreach (var model in models.ToArray())
        {
            if (model is IPersistentModel persistent)
                SaveLocal(persistent);
        }
    }

    public void SaveLocal(IPersistentModel model) => SaveLocal(model, aside: false);

    public void Load() => LoadLocal(m_models);

    public void LoadLocal(IEnumerable<IModel> models)
    {
        foreach (var model in models.ToArray())
        {
            if (model is IPersistentModel persistent && localStorage?.LoadModelLocal(persistent) is { } loaded
                && model is ICloudPersistentModel cloud && m_cloudModels.Contains(cloud)
                && (loaded.isError || cloud.cloudSaveSequenceNumber == 0))
            {
                awaitsCloudChoice = true;
            }
        }

        m_hasLoadedLocal = true;
    }

    public void LoadFromDto(string modelName, QuenwoodShared.Cms.VarnelItem record)
    {
        foreach (var model in m_models)
        {
            if (model is IPersistentModel persistent && model.name == modelName)
                persistent.LoadFromDto(record);
        }
    }

    public void Reset() => m_models.ForEach(static model => model.Reset());

    /// <summary>Returns once every save that the worker was handed is on the disk.</summary>
    public void FinishSaves() => localStorage?.FinishSaves();

    private void SaveLocal(IPersistentModel model, bool aside)
    {
        if (model is ICloudPersistentModel cloud)
        {
            cloud.lastSavedDateTime = WallClock.utcNow;
            cloud.forceRemoteLoad = false;
        }

        if (localStorage is { } storage)
            _ = aside ? storage.SaveModelLocalAside(model) : storage.SaveModelLocal(model);

        model.HandleChanges(ModelChangeObserverKeys.LocalStorage);
    }

    /// <summary>Hands every registered model to the save worker, in the order of <see cref="Save"/>.</summary>
    private void SaveAllAside()
    {
        foreach (var model in m_models.ToArray())
        {
            if (model is IPersistentModel persistent)
                SaveLocal(persistent, aside: true);
        }
    }

    private void WriteQueue(bool aside)
    {
        IPersistentModel[] queued = [.. m_saveQueue];
        m_saveQueue.Clear();
        foreach (var model in queued)
            SaveLocal(model, aside);
    }
}
