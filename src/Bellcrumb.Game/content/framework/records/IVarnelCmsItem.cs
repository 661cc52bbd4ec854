namespace QuenwoodShared.Cms;

/// <summary>Hears one child of a record during a walk of the content tree.</summary>
public delegate void CmsChildDelegate(IVarnelCmsItem child);

/// <summary>Anything that can be part of the content tree.</summary>
public interface IVarnelCmsItem;

/// <summary>Anything that is written to and read from a content file.</summary>
public interface IVarnelSerializedItem;

/// <summary>A part of the content tree that is told what holds it.</summary>
public interface IVarnelCmsChild : IVarnelCmsItem
{
    void _CmsSetParent(IVarnelCmsParent? parent);
}

/// <summary>A part of the content tree that may hold others.</summary>
public interface IVarnelCmsParent : IVarnelCmsItem
{
    bool _CmsHasChildren();

    void _CmsChildrenCallback(CmsChildDelegate callback);
}

/// <summary>A part of the content tree that is told when it enters and leaves the loaded content.</summary>
public interface IVarnelCmsRequirement : IVarnelCmsItem
{
    void _CmsInsertRegistry(ICmsRegistry? registry);

    void _CmsRemoveRegistry();
}
