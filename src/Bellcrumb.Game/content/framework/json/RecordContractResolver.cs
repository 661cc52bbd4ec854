using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace QuenwoodShared.Cms;

/// <summary>Makes a record's JSON members its stored fields, under their own names and in slot order.</summary>
internal sealed class RecordContractResolver : DefaultContractResolver
{
    protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
        type.IsSubclassOf(typeof(VarnelItem))
            ? [.. RecordSchema.FieldsOf(type).Select(field => CreateProperty(field.info, MemberSerialization.Fields))]
            : base.CreateProperties(type, memberSerialization);
}
