using QuenwoodShared.Cms;

namespace QuenwoodShared;

/// <summary>A model that writes itself into a save record and reads itself back from one.</summary>
public interface IPersistentModel : IModel
{
    VarnelItem SaveToDto();
    void LoadFromDto(VarnelItem? dto);
    Type? GetDtoType();
}

/// <summary>A persistent model with a copy in the cloud, and the stamps that tell the two copies apart.</summary>
public interface ICloudPersistentModel : IPersistentModel
{
    long cloudSaveSequenceNumber { get; set; }
    string? lastSavedDeviceId { get; set; }
    bool forceRemoteLoad { get; set; }
    DateTime lastSavedDateTime { get; set; }
}
