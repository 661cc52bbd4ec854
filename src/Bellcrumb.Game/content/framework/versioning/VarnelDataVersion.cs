/*
 * Pairs records with the application version for saving, and turns saved JSON or FlatBuffers bytes
 * back into processed wrappers. The Wrap overloads end in one that stamps version and record. The
 * UnwrapJson and Unwrap overloads build a wrapper of the requested type and hand it to Processed,
 * which runs VarnelDataUpgrade and stores the verdict. A turned-down record is therefore returned,
 * not thrown, and callers have to look at IsValid. The overloads share one default wrapper type,
 * so a custom one has to be set before they are used.
 */
using Google.FlatBuffers;
using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>Wraps a record with the application's version for saving, and unwraps and upgrades what was saved.</summary>
public static class VarnelDataVersion
{
    private const string s_ValidatorFieldName = "$type";
    /// <summary>
    /// Given to bare records so that versioned steps treat them as old: for a step of version
    /// 1.2.0, parts 0, 0 compare lower than 1, 2, 0, and the step applies.
    /// </summary>
    private const string UnwrappedVersion = "0.0";

    private static Type? s_DefaultWrapperType;

    /// <summary>Chooses the open generic wrapper type that is used when none is given.</summary>
    public static void SetDefaultWrapperType(Type? wrapperType) => s_DefaultWrapperType = wrapperType;

    /// <summary>
    /// Stores the fallback as well, so the warning appears on the first call and not again unless
    /// the default is reset to null.
    /// </summary>
    public static Type GetDefaultWrapperType()
    {
        if (s_DefaultWrapperType is null)
        {
            EngineLog.Warning(
                "[Varnel Version Wrapper] There is no custom Default Wrapper Type, returning VarnelVersionWrapper<>.");
        }

        return s_DefaultWrapperType ??= typeof(VarnelVersionWrapper<>);
    }

    /// <summary>
    /// Uses the record's runtime type, whereas the generic overload uses the static type T; a
    /// derived record passed as its base type T gets a wrapper of the base there.
    /// </summary>
    public static IVarnelVersionWrapper Wrap(VarnelItem record) => Wrap(record, GetDefaultWrapperType());

    public static IVarnelVersionWrapper<T> Wrap<T>(T record) where T : VarnelItem =>
        (IVarnelVersionWrapper<T>)Wrap(CreateWrapper(GetDefaultWrapperType(), typeof(T)), record);

    /// <summary>
    /// The wrapper type must be an open generic with one parameter, and the record type must meet
    /// its constraints, or MakeGenericType throws. VarnelVersionWrapper, for one, demands a
    /// parameterless constructor.
    /// </summary>
    public static IVarnelVersionWrapper Wrap(VarnelItem record, Type wrapperType) =>
        Wrap(CreateWrapper(wrapperType, record.GetType()), record);

    /// <summary>
    /// Replaces whatever version and record the wrapper held and returns the same instance. No
    /// processors run here, so ProcessResult is left as it was.
    /// </summary>
    public static IVarnelVersionWrapper Wrap(IVarnelVersionWrapper wrapper, VarnelItem record)
    {
        wrapper.Version = Application.version;
        wrapper.Data = record;
        return wrapper;
    }

    public static IVarnelVersionWrapper<T> UnwrapJson<T>(
        string json, IEnumerable<IDataWrapperProcessor>? processors = null, bool tryFallback = true) where T : VarnelItem =>
        (IVarnelVersionWrapper<T>)UnwrapJson(json, typeof(T), processors, tryFallback);

    public static IVarnelVersionWrapper UnwrapJson(
        string json, Type dataType, IEnumerable<IDataWrapperProcessor>? processors = null, bool tryFallback = true) =>
        UnwrapJson(json, dataType, GetDefaultWrapperType(), processors, tryFallback);

    /// <summary>
    /// Reads a saved text. With <paramref name="tryFallback"/> a bare record is read too, as the oldest version.
    /// </summary>
    /// <exception cref="JsonException">The text is damaged or names a type that a save may not hold.</exception>
    public static IVarnelVersionWrapper UnwrapJson(
        string json, Type dataType, Type wrapperType, IEnumerable<IDataWrapperProcessor>? processors, bool tryFallback)
    {
        var concreteType = wrapperType.MakeGenericType(dataType);
        IVarnelVersionWrapper wrapper;
        // Without the fallback the text is read as a wrapper straight away. With it, the root's
        // type name decides between wrapper, bare record and refusal before anything is
        // deserialized.
        if (!tryFallback || VerifyWrapperType(json, wrapperType))
        {
            // Json.NET returns null for an empty text or a literal null, which becomes an
            // exception here so that callers get a wrapper or an error.
            wrapper = (IVarnelVersionWrapper?)JsonConvert.DeserializeObject(json, concreteType, VarnelJson.SharedJsonSettings)
                ?? throw new JsonSerializationException("The text holds no version wrapper.");
        }
        else if (!StartsWithType(json, dataType))
        {
            // A text that names neither the wrapper nor the record at its root is not a save of either, whatever it holds.
            throw new JsonSerializationException($"The text is neither a version wrapper nor a record of type {dataType.Name}.");
        }
        else
        {
            wrapper = CreateWrapper(wrapperType, dataType);
            wrapper.Version = UnwrappedVersion;
            wrapper.Data = (VarnelItem?)JsonConvert.DeserializeObject(json, dataType, VarnelJson.SharedJsonSettings);
        }

        return Processed(wrapper, processors);
    }

    public static IVarnelVersionWrapper<T> Unwrap<T>(byte[] bytes, IEnumerable<IDataWrapperProcessor>? processors = null)
        where T : VarnelItem => Unwrap<T>(new ByteBuffer(bytes), processors);

    public static IVarnelVersionWrapper<T> Unwrap<T>(ByteBuffer buffer, IEnumerable<IDataWrapperProcessor>? processors = null)
        where T : VarnelItem => (IVarnelVersionWrapper<T>)Unwrap(buffer, typeof(T), null, processors);

    public static IVarnelVersionWrapper Unwrap(
        byte[] bytes, Type dataType, Type? wrapperType = null, IEnumerable<IDataWrapperProcessor>? processors = null) =>
        Unwrap(new ByteBuffer(bytes), dataType, wrapperType, processors);

    /// <summary>
    /// Has no fallback for bare records, unlike the JSON side: the buffer must hold a wrapper whose
    /// record is of the given type. The wrapper type must also derive from VarnelItem, since
    /// FromBuffer is called through that class.
    /// </summary>
    public static IVarnelVersionWrapper Unwrap(
        ByteBuffer buffer, Type dataType, Type? wrapperType = null, IEnumerable<IDataWrapperProcessor>? processors = null)
    {
        var wrapper = CreateWrapper(wrapperType ?? GetDefaultWrapperType(), dataType);
        ((VarnelItem)wrapper).FromBuffer(buffer);
        return Processed(wrapper, processors);
    }

    private static IVarnelVersionWrapper CreateWrapper(Type wrapperType, Type dataType) =>
        (IVarnelVersionWrapper)Activator.CreateInstance(wrapperType.MakeGenericType(dataType))!;

    /// <summary>
    /// The conditional call skips its argument too, so for a wrapper without
    /// IInternalVersionWrapper the processors do not run at all.
    /// </summary>
    private static IVarnelVersionWrapper Processed(IVarnelVersionWrapper wrapper, IEnumerable<IDataWrapperProcessor>? processors)
    {
        (wrapper as IInternalVersionWrapper)?.InternalSetProcessingResult(VarnelDataUpgrade.Process(wrapper, processors));
        return wrapper;
    }

    private static bool VerifyWrapperType(string json, Type wrapperType) => StartsWithType(json, wrapperType);

    /// <summary>
    /// An open generic's full name is followed in the text by its type arguments, so the prefix is
    /// enough. For a plain type the name must end there or go on with the comma before the
    /// assembly; otherwise LevelLayout would also match LevelLayoutArea, where the next character
    /// is "A".
    /// </summary>
    private static bool StartsWithType(string json, Type type) =>
        FirstTypeName(json) is { } name && name.StartsWith(type.FullName!, StringComparison.Ordinal)
        && (type.IsGenericTypeDefinition || name.Length == type.FullName!.Length || name[type.FullName!.Length] == ',');

    /// <summary>The type that the text's first member names, when it is a "$type", as every object of a save begins.</summary>
    private static string? FirstTypeName(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json));
        while (reader.Read())
        {
            // Stops at the first member, so a long save is not parsed twice. A "$type" that comes
            // later in the object does not count, and a text without members gives null.
            if (reader.TokenType == JsonToken.PropertyName)
            {
                return reader.Value is s_ValidatorFieldName ? reader.ReadAsString() : null;
            }
        }

        return null;
    }
}
