namespace QuenwoodShared.Cms;

/// <summary>Converts between lists of references and lists of their targets.</summary>
public static class VarnelItemReferenceHelper
{
    /// <summary>Each reference's target in the same place; null where there is none.</summary>
    public static T?[] ExtractValues<T>(VarnelItemReference<T>?[]? references) where T : VarnelIdentifiedItem =>
        references is null or [] ? [] : Array.ConvertAll(references, static reference => reference?.value);

    public static VarnelItemReference<T>[] ReferTo<T>(T?[]? targets) where T : VarnelIdentifiedItem =>
        Array.ConvertAll(targets ?? [], static target => new VarnelItemReference<T>(target));
}
