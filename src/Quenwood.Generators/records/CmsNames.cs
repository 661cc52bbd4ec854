/*
 * Keeps the attribute names with their namespace and the type names without it.
 */
namespace Quenwood.Generators.Records;

/// <summary>The names by which the generator knows the content framework.</summary>
internal static class CmsNames
{
    public const string Namespace = "QuenwoodShared.Cms";

    public const string RecordAttribute = Namespace + ".RecordAttribute";
    public const string ComponentDefinitionAttribute = Namespace + ".ComponentDefinitionAttribute";
    public const string SaveRecordAttribute = Namespace + ".SaveRecordAttribute";
    public const string UnionMapAttribute = Namespace + ".UnionMapAttribute";

    /// <summary>
    /// These must stay bare: FieldDeclaration compares Reference and Table with a symbol's Name,
    /// which has no namespace, and checks the number of type parameters beside it.
    /// </summary>
    public const string Item = "VarnelItem";
    public const string Row = "VarnelTableItem";
    public const string Table = "VarnelTable";
    public const string Database = "VarnelDatabase";
    public const string Reference = "VarnelItemReference";
}
