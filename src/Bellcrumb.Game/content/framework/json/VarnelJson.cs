using Newtonsoft.Json;

namespace QuenwoodShared.Cms;

/// <summary>The JSON form of saved records.</summary>
public static class VarnelJson
{
    /// <summary>Type names everywhere, indented, stored fields only. Copy the settings to change one.</summary>
    public static JsonSerializerSettings SharedJsonSettings { get; } = new()
    {
        TypeNameHandling = TypeNameHandling.All,
        SerializationBinder = new SaveTypeBinder(),
        ContractResolver = new RecordContractResolver(),
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Include,
        DefaultValueHandling = DefaultValueHandling.Include,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        DateParseHandling = DateParseHandling.None,
        Converters =
        [
            new Vector2JsonConverter(),
            new Vector3JsonConverter(),
            new Vector4JsonConverter(),
            new QuaternionJsonConverter(),
            new RectJsonConverter(),
            new RectIntJsonConverter(),
            new ColorJsonConverter(),
            new Vector2IntJsonConverter(),
            new Vector3IntJsonConverter(),
        ],
    };
}
