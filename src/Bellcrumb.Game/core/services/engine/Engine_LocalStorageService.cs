using System.Text;
using Newtonsoft.Json;
using QuenwoodShared.Cms;

namespace QuenwoodShared.Services;

/// <summary>Keeps each model in a file of its own, as the JSON of its save record inside the version wrapper.</summary>
public class Engine_LocalStorageService(ProviderEngine provider) : Engine_Service(provider), ILocalStorageService
{
    private const int MaxFileBytes = 16 << 20;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string m_basePath = Path.Combine(Application.dataFolder, "Models");
    private readonly MemoryStream m_buffer = new();
    private readonly HashSet<string> m_refused = [];
    private readonly HashSet<string> m_loaded = [];
    private JsonSerializer? m_serializer;

    /// <summary>A save that waits for the disk; one handed to the worker before it is written first.</summary>
    public virtual ServiceRequest<bool> SaveModelLocal(IPersistentModel model)
    {
        LocalSaveWriter.current.Finish();
        var request = CreateServiceRequest<bool>();
        request.responseData = !m_refused.Contains(model.name) && EnsureFolder(model) && Wrap(model) is { } wrapper && Write(model, wrapper);
        return request.responseData ? request.RaiseSuccess() : request.RaiseError();
    }

    /// <summary>
    /// Takes the model's record now and leaves writing it to the worker (<see cref="LocalSaveWriter"/>), so that a save made
    /// during play costs the frame no wait for the disk; the worker also turns the record into text when the model's records
    /// are detached from it. Success means that the record was taken; a failed write is logged.
    /// </summary>
    public virtual ServiceRequest<bool> SaveModelLocalAside(IPersistentModel model)
    {
        var request = CreateServiceRequest<bool>();
        request.responseData = !m_refused.Contains(model.name)
            && EnsureFolder(model) && Wrap(model) is { } wrapper && WriteAside(model, wrapper);
        return request.responseData ? request.RaiseSuccess() : request.RaiseError();
    }

    /// <summary>Returns once every save handed to the worker is on the disk.</summary>
    public void FinishSaves() => LocalSaveWriter.current.Finish();

    /// <summary>
    /// Without a file the model starts afresh, which is a success with no response. A file that does not read as a save of
    /// this game, or that comes from a newer version, is refused: the error is logged, and the model starts afresh (or,
    /// when it has loaded before in this run, keeps its state). Once a copy of the file is kept beside it, the model is
    /// saved as before, so that what the player does next is kept. When no copy can be made the file is left as it is for
    /// the rest of the run, since it may be all that is left of the player's progress.
    /// </summary>
    public virtual ServiceRequest<VarnelItem> LoadModelLocal(IPersistentModel model)
    {
        LocalSaveWriter.current.Finish();
        var request = CreateServiceRequest<VarnelItem>();
        if (model.GetDtoType() is not { } dtoType || m_refused.Contains(model.name))
            return request.RaiseError();

        var file = ChooseFile(model, dtoType);
        if (file is not { Exists: true, Length: > 0 })
        {
            model.LoadFromDto((VarnelItem)Activator.CreateInstance(dtoType)!);
            model.Reset();
            m_loaded.Add(model.name);
            return request.RaiseSuccess();
        }

        try
        {
            var dto = Read(file, dtoType);
            var notes = LoadedSaveNotes.Gather(() => model.LoadFromDto(dto));
            request.responseData = dto;
            if (notes.Count > 0)
                KeepUnused(file, model, notes);
        }
        catch (Exception exception)
        {
            Log.Exception($"Unable to load local model at {file.FullName}.", exception);
            if (UnreadableCopies.Keep(file.FullName, Path.Combine(m_basePath, model.name), ".dat") is { } copy)
            {
                EngineLog.Warning($"The unreadable save is kept as {copy}; the model's saves go on in {MainPath(model)}.");
            }
            else
            {
                m_refused.Add(model.name);
                Log.Error($"The unreadable save {file.FullName} could not be copied aside, so it is left as it is, and the model's "
                    + "changes in this run are not saved.");
            }

            if (m_loaded.Add(model.name))
            {
                model.LoadFromDto((VarnelItem)Activator.CreateInstance(dtoType)!);
                model.Reset();
            }

            return request.RaiseError();
        }

        m_loaded.Add(model.name);

        return request.RaiseSuccess();
    }

    /// <summary>
    /// Keeps a copy of a save that loaded with parts that the game cannot use, before the model's next save writes over them.
    /// Those parts are refused, so the error tells the player's loss, and the copy holds what was lost. Without a copy the
    /// saves go on, as the player's progress since matters more than what the content no longer holds.
    /// </summary>
    private void KeepUnused(FileInfo file, IModel model, List<string> notes)
    {
        var what = string.Join("; ", notes);
        if (UnreadableCopies.Keep(file.FullName, Path.Combine(m_basePath, model.name), ".dat") is { } copy)
            Log.Error($"The save {file.FullName} {LoadedSaveNotes.PartsRefused} ({what}), which is not loaded; a copy is kept as {copy}.");
        else
            Log.Error($"The save {file.FullName} {LoadedSaveNotes.PartsRefused} ({what}), and could not be copied aside.");
    }

    private static VarnelItem Read(FileInfo file, Type dtoType)
    {
        using var reader = new StreamReader(new MemoryStream(FileUtils.ReadAllBytes(file.FullName, MaxFileBytes)));
        var json = reader.ReadToEnd();
        var wrapper = VarnelDataVersion.UnwrapJson(json, dtoType, processors: null, tryFallback: true);
        if (!wrapper.IsValid)
            throw new InvalidDataException($"The save was not accepted: {wrapper.ProcessResult}.");

        // Every wrapper is written with its version, and a bare record reads as the oldest: one that names none would read as
        // older still, which no check of what a version writes could hold it to.
        if (string.IsNullOrEmpty(wrapper.Version))
            throw new InvalidDataException("The save names no version.");

        var record = wrapper.Data ?? throw new InvalidDataException("The save holds no record.");
        SavedRecordCheck.Check(json, wrapper.Version, record);
        return record;
    }

    /// <summary>
    /// Whether the models' folder is there, made if it was not. A save that cannot be written is logged every time, as when a
    /// file stands where the folder belongs, since the player would otherwise play a whole session that is never kept.
    /// </summary>
    private bool EnsureFolder(IModel model)
    {
        if (DirectoryUtils.EnsurePathExists(m_basePath))
            return true;

        Log.Error($"Unable to save local model at {CompanionPath(model)}: the folder {m_basePath} cannot be made.");
        return false;
    }

    private string MainPath(IModel model) => Path.Combine(m_basePath, model.name + ".dat");

    private string CompanionPath(IModel model) => Path.Combine(m_basePath, model.name + "_new.dat");

    private IVarnelVersionWrapper? Wrap(IPersistentModel model)
    {
        try
        {
            return VarnelDataVersion.Wrap(model.SaveToDto());
        }
        catch (Exception exception)
        {
            Log.Exception($"Unable to wrap model at {CompanionPath(model)}.", exception);
            return null;
        }
    }

    /// <summary>
    /// The file's bytes: the JSON in UTF-8 after its byte-order mark. The game's thread writes through one buffer that is kept,
    /// and the save worker through one of its own.
    /// </summary>
    private static byte[] Encode(JsonSerializer serializer, IVarnelVersionWrapper wrapper, MemoryStream buffer)
    {
        buffer.SetLength(0);
        buffer.Write(Encoding.UTF8.Preamble);
        using (var text = new StreamWriter(buffer, s_utf8, bufferSize: 1024, leaveOpen: true))
        using (var json = new JsonTextWriter(text) { Formatting = serializer.Formatting })
            serializer.Serialize(json, wrapper);

        return buffer.ToArray();
    }

    private JsonSerializer Serializer() => m_serializer ??= JsonSerializer.CreateDefault(VarnelJson.SharedJsonSettings);

    private byte[] Encode(IVarnelVersionWrapper wrapper) => Encode(Serializer(), wrapper, m_buffer);

    private bool WriteAside(IPersistentModel model, IVarnelVersionWrapper wrapper)
    {
        try
        {
            var writer = LocalSaveWriter.current;
            if (model.savesDetachedRecords)
            {
                var serializer = Serializer();
                writer.Write(SaveDisk.current, MainPath(model), CompanionPath(model), () => Encode(serializer, wrapper, new MemoryStream()));
                return true;
            }

            writer.Write(SaveDisk.current, MainPath(model), CompanionPath(model), Encode(wrapper));
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception($"Unable to save local model at {CompanionPath(model)}.", exception);
            return false;
        }
    }

    private bool Write(IModel model, IVarnelVersionWrapper wrapper)
    {
        try
        {
            var bytes = Encode(wrapper);
            var disk = SaveDisk.current;
            disk.Replace(MainPath(model), CompanionPath(model), companion => disk.Write(companion, bytes));
            return true;
        }
        catch (Exception exception)
        {
            Log.Exception($"Unable to save local model at {CompanionPath(model)}.", exception);
            return false;
        }
    }

    /// <summary>
    /// The main file; without one, or with an empty one, the companion that a save cut before its move leaves, when that
    /// is whole. A companion that is not whole was never a save, and the model starts afresh. A whole one is moved into place
    /// first, as its save would have done, since the next save writes its companion over it, and a cut in that write would
    /// otherwise leave no save at all.
    /// </summary>
    private FileInfo ChooseFile(IModel model, Type dtoType)
    {
        var file = new FileInfo(MainPath(model));
        if (file is { Exists: true, Length: > 0 })
            return file;
        if (file.Exists)
            Log.Error("Save file was corrupted and had 0 bytes.");

        var companion = new FileInfo(CompanionPath(model));
        if (companion is not { Exists: true, Length: > 0 })
            return file;

        try
        {
            Read(companion, dtoType);
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"The unfinished save {companion.FullName} is not whole, and is not used: {exception.Message}");
            return file;
        }

        try
        {
            File.Move(companion.FullName, file.FullName, overwrite: true);
            file.Refresh();
            return file;
        }
        catch (Exception exception) when (FileUtils.IsFileFailure(exception))
        {
            EngineLog.Warning($"The finished save {companion.FullName} could not be moved into place, and is read where it is: {exception.Message}");
            return companion;
        }
    }
}
