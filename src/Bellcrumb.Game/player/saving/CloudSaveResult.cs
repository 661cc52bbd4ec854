using QuenwoodShared;

namespace Quenwood.Bexhold.Shell.Models;

public sealed partial class ModelManager
{
    /// <summary>Why the cloud copy of one model may not be written over.</summary>
    public struct CloudSaveResult
    {
        public bool hasSequenceNumberConflict;
        public bool hasForceRemoteOverwrite;
        public bool hasDifferentDeviceId;

        /// <summary>The staging copy that holds the cloud's data.</summary>
        public ICloudPersistentModel remoteModel;

        public ICloudPersistentModel localModel;
    }
}
