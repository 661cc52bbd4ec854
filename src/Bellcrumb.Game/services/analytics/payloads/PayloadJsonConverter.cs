using Newtonsoft.Json;

namespace QuenwoodShared.Services;

/// <summary>Writes a payload in the short form that the backend's reports expect. The game never reads that form.</summary>
public abstract class PayloadJsonConverter<T> : JsonConverter<T> where T : class
{
    public sealed override bool CanRead => false;

    public sealed override void WriteJson(JsonWriter writer, T? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value is null ? null : ToWireForm(value));

    public sealed override T ReadJson(JsonReader reader, Type type, T? existing, bool hasExisting, JsonSerializer serializer) =>
        throw new NotSupportedException();

    protected abstract object ToWireForm(T payload);
}
