/*
 * Turns metadata handles and signature blobs into type names. The Of methods climb from a nested
 * type to its outermost one, while the signature decoder calls the Get methods from the inside
 * out, handing each the strings already made for its parts. Nothing is stored between calls, so
 * one shared instance can serve them all. The spelling keeps less than the signature does, so two
 * different signatures can give the same name.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Bellcrumb.ContentBuilder;

/// <summary>Spells the types of signatures as "Namespace.Type" full names, with nested types after a "+".</summary>
internal sealed class TypeNames : ISignatureTypeProvider<string, object?>
{
    public static TypeNames instance { get; } = new();

    public static string Of(MetadataReader reader, TypeDefinitionHandle handle)
    {
        var type = reader.GetTypeDefinition(handle);
        var name = reader.GetString(type.Name);
        // A nested type has no namespace of its own in metadata, so the outermost type supplies
        // it: Inner in Outer in A.B gives "A.B.Outer+Inner".
        var declaring = type.GetDeclaringType();
        return declaring.IsNil ? Join(reader.GetString(type.Namespace), name) : $"{Of(reader, declaring)}+{name}";
    }

    public static string Of(MetadataReader reader, TypeReferenceHandle handle)
    {
        var type = reader.GetTypeReference(handle);
        var name = reader.GetString(type.Name);
        // The scope of a nested reference is the reference to its declaring type; any other scope,
        // such as an assembly, ends the climb.
        return type.ResolutionScope.Kind == HandleKind.TypeReference
            ? $"{Of(reader, (TypeReferenceHandle)type.ResolutionScope)}+{name}"
            : Join(reader.GetString(type.Namespace), name);
    }

    /// <summary>The type that a token of a type definition, a type reference or a generic instance names.</summary>
    public static string? Of(MetadataReader reader, EntityHandle handle) => handle.Kind switch
    {
        HandleKind.TypeDefinition => Of(reader, (TypeDefinitionHandle)handle),
        HandleKind.TypeReference => Of(reader, (TypeReferenceHandle)handle),
        HandleKind.TypeSpecification => reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(instance, null),
        _ => null,
    };

    /// <summary>
    /// The rank is dropped, so int[,] and int[] both read "System.Int32[]".
    /// </summary>
    public string GetArrayType(string elementType, ArrayShape shape) => $"{elementType}[]";

    public string GetByReferenceType(string elementType) => elementType;

    public string GetFunctionPointerType(MethodSignature<string> signature) => "fnptr";

    public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) =>
        $"{genericType}<{string.Join(",", typeArguments)}>";

    /// <summary>
    /// Parameters are spelled by position, "!!0" for a method's first and "!0" for a type's, so a
    /// null generic context is enough.
    /// </summary>
    public string GetGenericMethodParameter(object? genericContext, int index) => $"!!{index}";

    public string GetGenericTypeParameter(object? genericContext, int index) => $"!{index}";

    public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;

    public string GetPinnedType(string elementType) => elementType;

    public string GetPointerType(string elementType) => $"{elementType}*";

    public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode switch
    {
        PrimitiveTypeCode.String => "System.String",
        _ => $"System.{typeCode}",
    };

    public string GetSZArrayType(string elementType) => $"{elementType}[]";

    public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Of(reader, handle);

    public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => Of(reader, handle);

    public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    private static string Join(string space, string name) => space.Length == 0 ? name : $"{space}.{name}";
}
