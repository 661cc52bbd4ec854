/*
 * Saves and loads small wallet models through the cloud storage service, with the local backend
 * holding the data. Each test logs in first, unless it checks what happens without a login, then
 * steps the runtime until the request is complete. Results are checked on both sides: in the
 * backend's stored user data and in the models that were passed in for loading.
 */
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class CloudStorageTests : BackendTest
{
    private ICloudModelStorageService cloud => services.GetService<ICloudModelStorageService>()!;

    [Fact]
    public void AModelIsOneEntryUnderItsNameAndReadsBackAsItsOwnRecord()
    {
        LogIn();
        // The model's name becomes the key of the entry, and the value names the type of the
        // record, not that of the model.
        var saved = RunToEnd(cloud.SaveModelCloud(new Wallet("Player") { owner = "Ada" }));
        Assert.True(saved.GetResponseData());

        var entry = Assert.Single(backend.database.GetUserData(playfab.loggedInUser!.masterAccountId));
        Assert.Equal("Player", entry.Key);
        Assert.Contains("\"$type\":\"Bellcrumb.Game.Tests.PurseDto, Bellcrumb.Game.Tests\"", entry.Value, StringComparison.Ordinal);

        var player = new Wallet("Player");
        var other = new Wallet("Other");
        // Only the model that has an entry is returned, as the same object filled in place; the
        // other keeps its null owner.
        var loaded = RunToEnd(cloud.LoadModelsCloud([player, other]));
        Assert.Same(player, Assert.Single(loaded.GetResponseData()!));
        Assert.Equal(("Ada", null), (player.owner, other.owner));
    }

    [Fact]
    public void NothingIsSentForAnEmptyListOrBeforeTheLogin()
    {
        // Both requests carry their error as soon as they are returned, without a frame being
        // stepped.
        Assert.Equal(FrameworkError.NotConnected, cloud.SaveModelCloud(new Wallet("Player")).error.frameworkError);
        Assert.Equal(FrameworkError.NotConnected, cloud.LoadModelsCloud([new Wallet("Player")]).error.frameworkError);

        LogIn();
        var calls = new List<string>();
        // Listening starts after the login, so the list would hold only calls made for the two
        // empty lists.
        backend.Called += calls.Add;
        Assert.True(cloud.SaveModelsCloud([]).isError);
        Assert.True(cloud.LoadModelsCloud([]).isError);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData("""{"$type":"System.IO.FileInfo, System.IO.FileSystem","fileName":"x"}""", "Unknown exception deserializing model")]
    [InlineData("""{"$type":"Bellcrumb.Game.Tests.Wallet, Bellcrumb.Game.Tests"}""", "Unknown exception deserializing model")]
    [InlineData("null", "Deserialization failed")]
    public void RemoteTextCanOnlyNameSaveRecords(string json, string message)
    {
        // The entry is written straight into the database, past the service's own saving. A type
        // that is not a save record, even the test's own model, is refused, and so is a JSON null.
        LogIn();
        backend.database.SetUserData(playfab.loggedInUser!.masterAccountId, "Player", json);
        var player = new Wallet("Player") { owner = "kept" };

        var load = RunToEnd(cloud.LoadModelsCloud([player]));

        Assert.True(load.isError);
        Assert.Equal(
            (FrameworkError.CloudSerialization_DeserializationFailed, message), (load.error.frameworkError, load.error.message));
        // A failed load must leave the local model as it was.
        Assert.Equal("kept", player.owner);
        log.Clear();
    }

    /// <summary>
    /// Two frames are enough for the local backend to answer; a request still open after them fails
    /// the test here and not in a later check.
    /// </summary>
    private ServiceRequest<T> RunToEnd<T>(ServiceRequest<T> request)
    {
        runtime.Step(2);
        Assert.True(request.isComplete);
        return request;
    }

    /// <summary>A cloud model with a name of the test's choosing.</summary>
    private sealed class Wallet(string modelName) : AbstractPersistentModel<PurseDto>, ICloudPersistentModel
    {
        public override string name => modelName;
        public string? owner { get; set; }
        public long cloudSaveSequenceNumber { get; set; }
        public string? lastSavedDeviceId { get; set; }
        public bool forceRemoteLoad { get; set; }
        public DateTime lastSavedDateTime { get; set; }

        /// <summary>
        /// Only the owner travels through the record, so it is the one value that shows whether a
        /// load reached the model.
        /// </summary>
        protected override void SaveSelf(PurseDto dto) => dto.owner = owner;

        protected override void LoadSelf(PurseDto dto) => owner = dto.owner;
    }
}
