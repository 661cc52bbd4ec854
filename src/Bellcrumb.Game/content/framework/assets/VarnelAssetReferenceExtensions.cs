using System.Diagnostics.CodeAnalysis;

namespace QuenwoodShared.Cms;

/// <summary>Finds the assets that a record needs.</summary>
public static class VarnelAssetReferenceExtensions
{
    private static readonly VarnelAssetReferenceWrapper[] s_emptyReferenceWrapperList = [];
    private static readonly HashSet<IVarnelCmsItem> s_checkedItems = new(ReferenceEqualityComparer.Instance);
    private static readonly List<VarnelAssetReferenceWrapper> s_referenceWrapperHelperList = [];

    /// <summary>
    /// Every asset reference below a record, each once, in walk order. References to other rows are not followed.
    /// </summary>
    public static VarnelAssetReferenceWrapper[] GetAssetReferenceWrappers(this VarnelItem record)
    {
        if (!record._CmsHasChildren())
            return s_emptyReferenceWrapperList;

        s_referenceWrapperHelperList.Clear();
        s_checkedItems.Clear();
        record._CmsChildrenCallback(Visit);
        s_checkedItems.Clear();
        return [.. s_referenceWrapperHelperList];
    }

    /// <summary>Whether the wrapper names an asset that is loaded.</summary>
    public static bool HasValidAsset([NotNullWhen(true)] this VarnelAssetReferenceWrapper? wrapper) =>
        wrapper?.assetReference?.asset != null;

    private static void Visit(IVarnelCmsItem item)
    {
        if (!s_checkedItems.Add(item))
            return;

        if (item is IVarnelCmsParent holder && holder._CmsHasChildren())
            holder._CmsChildrenCallback(Visit);
        else if (item is VarnelAssetReferenceWrapper wrapper)
            s_referenceWrapperHelperList.Add(wrapper);
    }
}
