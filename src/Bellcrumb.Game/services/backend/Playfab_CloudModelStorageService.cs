using Newtonsoft.Json;
using Quenwood.Platform.Backend;
using QuenwoodShared.Cms;

namespace QuenwoodShared.Services;

/// <summary>Keeps each cloud model in the player's user data, under its name, as the JSON of its bare save record.</summary>
/// <remarks>Saves and loads may overlap: every answer finds its own request and its own models.</remarks>
public class Playfab_CloudModelStorageService(ProviderPlayfab provider) : Playfab_Service(provider), ICloudModelStorageService
{
    // The shared settings bring the binder that lets a "$type" in the remote text name nothing but save records.
    private readonly JsonSerializerSettings m_serializerSettings =
        new(VarnelJson.SharedJsonSettings) { Formatting = Formatting.None };

    // Both list operations are done with the list before they return, so one scratch list serves every one-model call.
    private readonly List<ICloudPersistentModel> m_modelListHelper = new(1);

    /// <summary>
    /// The first reading back of what this service wrote, done ahead on a worker; none until the first save. The tests wait
    /// for it.
    /// </summary>
    internal Task? readAhead { get; private set; }

    public ServiceRequest<bool> SaveModelCloud(ICloudPersistentModel model) => SaveModelsCloud(OneModel(model));

    public ServiceRequest<bool> SaveModelsCloud(List<ICloudPersistentModel> models)
    {
        if (RefuseUnlessReady<bool>(models) is { } refusal)
            return refusal;

        var entries = models.ToDictionary(
            model => model.name, model => JsonConvert.SerializeObject(model.SaveToDto(), m_serializerSettings));
        readAhead ??= ReadAhead(models.ConvertAll(model => (entries[model.name], model.GetDtoType())));

        var request = CreateServiceRequest<bool>();
        m_isBusy = true;
        backend.UpdateUserData(entries, new(OnSaved, OnSaveError, request));
        return request;
    }

    public ServiceRequest<List<ICloudPersistentModel>> LoadModelCloud(ICloudPersistentModel model) =>
        LoadModelsCloud(OneModel(model));

    /// <summary>The response lists the models that had a copy; the others are left as they were.</summary>
    public ServiceRequest<List<ICloudPersistentModel>> LoadModelsCloud(List<ICloudPersistentModel> models)
    {
        if (RefuseUnlessReady<List<ICloudPersistentModel>>(models) is { } refusal)
            return refusal;

        // Each load keeps its own models, so an answer fills only the models that its request asked for.
        List<ICloudPersistentModel> modelsBeingLoaded = [.. models];
        var request = CreateServiceRequest<List<ICloudPersistentModel>>();
        m_isBusy = true;
        backend.GetUserData(
            modelsBeingLoaded.ConvertAll(model => model.name),
            new(result => OnLoaded(result, modelsBeingLoaded, request), OnLoadError, request));
        return request;
    }

    /// <summary>
    /// Reads the texts just written once, into records that nothing keeps. The first reading of a record's text in the
    /// process builds the table of the types that a save may name, the constructors and setters of each record type's members
    /// and the reader's own code: some 30 ms, which would fall on the frame that the next module entry's cloud load answers
    /// in, as that load reads back this very text. The settings are this service's own, whose resolver and binder keep what
    /// they build for every thread.
    /// </summary>
    private Task ReadAhead(List<(string json, Type? recordType)> texts)
    {
        var reading = Task.Run(() =>
        {
            foreach (var (json, recordType) in texts)
            {
                try
                {
                    JsonConvert.DeserializeObject(json, recordType, m_serializerSettings);
                }
                catch (Exception)
                {
                    // Only the load that keeps what it reads has a request to fail: it meets the same fault and reports it.
                }
            }
        });
        if (Runtime.isRunning)
            Runtime.current.Module<ReadsAhead>().Add(reading);

        return reading;
    }

    private List<ICloudPersistentModel> OneModel(ICloudPersistentModel model)
    {
        m_modelListHelper.Clear();
        m_modelListHelper.Add(model);
        return m_modelListHelper;
    }

    private static ServiceError Unreadable(string message) =>
        new(FrameworkError.CloudSerialization_DeserializationFailed, null, message);

    private ServiceRequest<T>? RefuseUnlessReady<T>(List<ICloudPersistentModel> models)
    {
        if (models.Count == 0)
            return Refuse<T>(FrameworkError.None);

        return m_provider.isOnline ? null : Refuse<T>(FrameworkError.NotConnected);
    }

    private void OnSaved(BackendResult result)
    {
        m_isBusy = false;
        Succeed(result, true);
    }

    private void OnSaveError(BackendError error)
    {
        m_isBusy = false;
        var translated = Translate(error);
        Log.MessageRelease("Error encountered saving models to Playfab: " + OutsideText.ForLog(translated.message), Log.LogOptions.All);
        Fail<bool>(error, translated);
    }

    private void OnLoaded(
        UserDataResult result, List<ICloudPersistentModel> requested, ServiceRequest<List<ICloudPersistentModel>> request)
    {
        m_isBusy = false;
        var loaded = new List<ICloudPersistentModel>();
        if (Fill(requested, result.data, loaded) is { } error)
            request.RaiseError(error);
        else
            Succeed(result, loaded);
    }

    private ServiceError? Fill(
        List<ICloudPersistentModel> requested, IReadOnlyDictionary<string, string> entries, List<ICloudPersistentModel> loaded)
    {
        try
        {
            foreach (var (key, json) in entries)
            {
                if (requested.Find(model => model.name == key) is not { } model)
                    continue;

                if (JsonConvert.DeserializeObject(json, model.GetDtoType(), m_serializerSettings) is not VarnelItem record)
                    return Unreadable("Deserialization failed");

                model.LoadFromDto(record);
                loaded.Add(model);
            }

            return null;
        }
        catch (Exception exception)
        {
            Log.Error("Unable to load remote model: " + OutsideText.ForLog(exception.ToString()));
            return Unreadable("Unknown exception deserializing model");
        }
    }

    private void OnLoadError(BackendError error)
    {
        m_isBusy = false;
        var translated = Translate(error);
        Log.MessageRelease("Error encountered loading models from Playfab: " + OutsideText.ForLog(translated.message), Log.LogOptions.All);
        Fail<List<ICloudPersistentModel>>(error, translated);
    }

    /// <summary>The readings ahead that the run waits for as it closes, so that no code of a game that has quit still runs.</summary>
    private sealed class ReadsAhead : List<Task>, IDisposable
    {
        public void Dispose() => Task.WaitAll(this);
    }
}
