using QuenwoodShared.Cms;

namespace QuenwoodShared.Services;

/// <summary>Keeps models on the device. The work is done when a call returns.</summary>
public interface ILocalStorageService : IService
{
    ServiceRequest<bool> SaveModelLocal(IPersistentModel model);
    ServiceRequest<VarnelItem> LoadModelLocal(IPersistentModel model);
}

/// <summary>Keeps copies of models with the player's account.</summary>
public interface ICloudModelStorageService : IService
{
    ServiceRequest<bool> SaveModelCloud(ICloudPersistentModel model);
    ServiceRequest<bool> SaveModelsCloud(List<ICloudPersistentModel> models);
    ServiceRequest<List<ICloudPersistentModel>> LoadModelsCloud(List<ICloudPersistentModel> models);
}
