using System.Text;
using Newtonsoft.Json;
using QuenwoodShared.Cms;

namespace QuenwoodShared.Services;

/// <summary>Keeps each model in a file of its own, as the JSON of its save record inside the version wrapper.</summary>
public class Engine_LocalStorageService(ProviderEngine provider) : Engine_Service(provider), ILocalStorageService
{
    private const int MaxFileBytes = 16 << 20;

    private readonly string m_basePath = Path.Combine(Application.dataFolder, "Models");

    public virtual ServiceRequest<bool> SaveModelLocal(IPersistentModel model)
    {
        var request = CreateServiceRequest<bool>();
        request.responseData = DirectoryUtils.EnsurePathExists(m_basePath) && Wrap(model) is { } wrapper && Write(model, wrapper);
        return request.responseData ? request.RaiseSuccess() : request.RaiseError();
    }

    /// <summary>Without a file the model starts afresh, which is a success with no response.</summary>
    public virtual ServiceRequest<VarnelItem> LoadModelLocal(IPersistentModel model)
    {
        var request = CreateServiceRequest<VarnelItem>();
        if (model.GetDtoType() is not { } dtoType)
            return request.RaiseError();

        var file = ChooseFile(model);
        if (file is not { Exists: true, Length: > 0 })
        {
            model.LoadFromDto((VarnelItem)Activator.CreateInstance(dtoType)!);
            model.Reset();
            return request.RaiseSuccess();
        }

        try
        {
            var dto = Read(file, dtoType);
            model.LoadFromDto(dto);
            request.responseData = dto;
        }
        catch (Exception exception)
        {
            Log.Exception($"Unable to load local model at {file.FullName}.", exception);
            KeepCopy(file, model);
            return request.RaiseError();
        }

        return request.RaiseSuccess();
    }

    private static VarnelItem Read(FileInfo file, Type dtoType)
    {
        using var reader = new StreamReader(new MemoryStream(FileUtils.ReadAllBytes(file.FullName, MaxFileBytes)));
        var wrapper = VarnelDataVersion.UnwrapJson(reader.ReadToEnd(), dtoType, processors: null, tryFallback: true);
        if (!wrapper.IsValid)
            throw new InvalidDataException($"The save was not accepted: {wrapper.ProcessResult}.");

        return wrapper.Data ?? throw new InvalidDataException("The save holds no record.");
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

    private bool Write(IModel model, IVarnelVersionWrapper wrapper)
    {
        try
        {
            var json = JsonConvert.SerializeObject(wrapper, VarnelJson.SharedJsonSettings);
            byte[] bytes = [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(json)];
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

    private FileInfo ChooseFile(IModel model)
    {
        var file = new FileInfo(MainPath(model));
        if (file is not { Exists: true, Length: 0 })
            return file;

        Log.Error("Save file was corrupted and had 0 bytes.");
        return new FileInfo(CompanionPath(model));
    }

    /// <summary>The next save will overwrite the file, and it may be all that is left of the player's progress.</summary>
    private void KeepCopy(FileInfo file, IModel model)
    {
        var copyPath = Enumerable.InfiniteSequence(1, 1)
            .Select(number => Path.Combine(m_basePath, $"{model.name}_unreadable_{number}.dat"))
            .First(path => !Path.Exists(path));

        try
        {
            file.CopyTo(copyPath);
        }
        catch (Exception exception) when (FileUtils.IsFileFailure(exception))
        {
            Log.Exception($"Unable to keep a copy of {file.FullName}.", exception);
        }
    }
}
