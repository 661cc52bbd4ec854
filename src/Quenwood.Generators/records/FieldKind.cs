namespace Quenwood.Generators.Records;

/// <summary>How a field, or each element of a list field, is stored.</summary>
internal enum FieldKind
{
    Unsupported,
    Bool,
    Byte,
    Int,
    Long,
    Float,
    Enumeration,
    TimeSpan,
    DateTime,
    Text,
    Guid,
    MathStruct,
    Child,
    Table,
    Reference,

    /// <summary>A class derived from the typed reference, read by the helper that is named after it.</summary>
    CustomReference,
}
