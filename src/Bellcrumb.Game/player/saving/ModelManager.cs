using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Decides when each model of the player's state is written to the device and read back from it.</summary>
public sealed class ModelManager
{
    private const string LocalStorageChangeKey = "LocalStorage";

    private readonly ServiceManager m_serviceManager;
    private readonly List<IModel> m_allModels = [];
    private readonly List<IPersistentModel> m_saveOnQuit = [];
    private readonly List<IPersistentModel> m_saveOnModuleChange = [];
    private readonly List<IPersistentModel> m_savePeriodically = [];
    private readonly List<ICloudPersistentModel> m_cloudModels = [];
    private readonly List<ICloudPersistentModel> m_cloudSaveOnQuit = [];
    private readonly List<ICloudPersistentModel> m_cloudSaveOnModuleChange = [];
    private readonly List<IPersistentModel> m_cloudStagingModels = [];
    private readonly List<IPersistentModel> m_saveQueue = [];

    /// <summary>Until every model has been read from the device once, a write would replace the save with a blank.</summary>
    private bool m_hasLoadedLocal;

    public ModelManager(ServiceManager serviceManager, int saveFrequency)
    {
        m_serviceManager = serviceManager;
        this.saveFrequency = Math.Max(1, saveFrequency);
        deviceId = Device.facts.uniqueIdentifier;
    }

    public int saveFrequency { get; }

    public string deviceId { get; }

    public void Register(
        IModel model,
        ModelPersistenceFrequencies localFlags,
        IPersistentModel? cloudStagingModel,
        ModelPersistenceFrequencies remoteFlags)
    {
        m_allModels.Add(model);
        if (model is not IPersistentModel persistent)
            return;

        if (cloudStagingModel is not null)
            m_cloudStagingModels.Add(cloudStagingModel);

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnChange))
            persistent.onChange += SaveOnChange;

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnQuit))
            m_saveOnQuit.Add(persistent);

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnModuleChange))
            m_saveOnModuleChange.Add(persistent);

        if (persistent is ICloudPersistentModel cloud)
        {
            m_cloudModels.Add(cloud);
            if (remoteFlags.HasFlag(ModelPersistenceFrequencies.OnQuit))
                m_cloudSaveOnQuit.Add(cloud);

            if (remoteFlags.HasFlag(ModelPersistenceFrequencies.OnModuleChange))
                m_cloudSaveOnModuleChange.Add(cloud);
        }

        if (localFlags.HasFlag(ModelPersistenceFrequencies.Periodic))
            m_savePeriodically.Add(persistent);
    }

    public void Deregister(IModel model, ModelPersistenceFrequencies localFlags, ModelPersistenceFrequencies remoteFlags)
    {
        m_allModels.Remove(model);
        if (model is not IPersistentModel persistent)
            return;

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnChange))
            persistent.onChange -= SaveOnChange;

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnQuit))
            m_saveOnQuit.Remove(persistent);

        if (localFlags.HasFlag(ModelPersistenceFrequencies.OnModuleChange))
            m_saveOnModuleChange.Remove(persistent);

        if (localFlags.HasFlag(ModelPersistenceFrequencies.Periodic))
            m_savePeriodically.Remove(persistent);
    }

    /// <summary>Writes the models that changed during the frame, once each, in the order in which they first changed.</summary>
    public void Update()
    {
        if (m_saveQueue.Count == 0)
            return;

        IPersistentModel[] queued = [.. m_saveQueue];
        m_saveQueue.Clear();
        SaveLocal(queued);
    }

    public void Save() => SaveLocal(m_allModels.OfType<IPersistentModel>());

    /// <summary>
    /// Once the models have been read at start-up, writes the on-quit models and whatever changed since the frame's write:
    /// a quit during start-up or a module switch would lose those changes otherwise.
    /// </summary>
    public void OnApplicationPause()
    {
        if (!m_hasLoadedLocal)
            return;

        SaveLocal(m_saveOnQuit);
        Update();
    }

    public void OnModuleChange() => SaveLocal(m_saveOnModuleChange);

    public void OnPeriodicSave() => SaveLocal(m_savePeriodically);

    public void SaveLocal(IEnumerable<IPersistentModel> models)
    {
        foreach (var model in models.ToList())
            SaveLocal(model);
    }

    public void SaveLocal(IPersistentModel model)
    {
        if (model is ICloudPersistentModel cloud)
        {
            cloud.lastSavedDateTime = WallClock.utcNow;
            cloud.forceRemoteLoad = false;
        }

        m_serviceManager.GetService<ILocalStorageService>()?.SaveModelLocal(model);
        model.HandleChanges(LocalStorageChangeKey);
    }

    public void Load() => LoadLocal(m_allModels);

    /// <summary>A model without a saved file loads an empty record and is reset.</summary>
    public void LoadLocal(IEnumerable<IModel> models)
    {
        var storage = m_serviceManager.GetService<ILocalStorageService>();
        foreach (var model in models.OfType<IPersistentModel>().ToList())
            storage?.LoadModelLocal(model);

        m_hasLoadedLocal = true;
    }

    public void LoadFromDto(string modelName, QuenwoodShared.Cms.VarnelItem? dto)
    {
        foreach (var model in m_allModels.OfType<IPersistentModel>().Where(model => model.name == modelName).ToList())
            model.LoadFromDto(dto);
    }

    public void Reset() => m_allModels.ForEach(static model => model.Reset());

    private void SaveOnChange(IModel model)
    {
        if (model is IPersistentModel persistent && !m_saveQueue.Contains(persistent))
            m_saveQueue.Add(persistent);
    }
}
