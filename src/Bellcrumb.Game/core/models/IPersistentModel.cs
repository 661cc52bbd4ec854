using QuenwoodShared.Cms;

namespace QuenwoodShared;

/// <summary>A model that writes itself into a save record and reads itself back from one.</summary>
public interface IPersistentModel : IModel
{
    VarnelItem SaveToDto();
    void LoadFromDto(VarnelItem? dto);
    Type? GetDtoType();

    /// <summary>
    /// Whether each record that <see cref="SaveToDto"/> makes shares nothing that the model goes on to change, so that the
    /// record may be turned into the file's text on the save worker while play goes on.
    /// </summary>
    bool savesDetachedRecords { get; }
}

/// <summary>A persistent model with a copy in the cloud, and the stamps that tell the two copies apart.</summary>
public interface ICloudPersistentModel : IPersistentModel
{
    long cloudSaveSequenceNumber { get; set; }
    string? lastSavedDeviceId { get; set; }
    bool forceRemoteLoad { get; set; }
    DateTime lastSavedDateTime { get; set; }
}
