using QuenwoodShared.Cms;

namespace QuenwoodShared.Services;

/// <summary>Keeps models on the device. The work is done when a call returns, but for a save put aside.</summary>
public interface ILocalStorageService : IService
{
    ServiceRequest<bool> SaveModelLocal(IPersistentModel model);
    ServiceRequest<VarnelItem> LoadModelLocal(IPersistentModel model);

    /// <summary>Takes the model's record now and may write it later, in the order of the saves; by default at once.</summary>
    ServiceRequest<bool> SaveModelLocalAside(IPersistentModel model) => SaveModelLocal(model);

    /// <summary>Returns once every save put aside is on the device.</summary>
    void FinishSaves()
    {
    }
}

/// <summary>Keeps copies of models with the player's account.</summary>
public interface ICloudModelStorageService : IService
{
    ServiceRequest<bool> SaveModelCloud(ICloudPersistentModel model);
    ServiceRequest<bool> SaveModelsCloud(List<ICloudPersistentModel> models);
    ServiceRequest<List<ICloudPersistentModel>> LoadModelsCloud(List<ICloudPersistentModel> models);
}
