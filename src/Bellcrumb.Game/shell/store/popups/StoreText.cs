using System.Globalization;
using Quenwood.Bexhold.CMSData;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>What the store's views share: how amounts are written, and the pictures they place and take away again.</summary>
public static class StoreText
{
    public static string Amount(int amount, TimerDefinition? timer) =>
        timer is not null
            ? QuenwoodStringUtil.FormatTimeSpan_DHMS_maxTwo(timer.time)
            : (amount < 100 ? "x" : "") + amount.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>Detaches and destroys objects that a view made for an earlier product.</summary>
    public static void DestroyAll(List<SceneObject> objects)
    {
        foreach (var each in objects)
        {
            if (each == null)
                continue;

            each.transform.SetParent(null);
            each.Destroy();
        }

        objects.Clear();
    }

    /// <summary>Detaches the placeholders that a template put under a container, without destroying them.</summary>
    public static void DetachChildren(Transform? container)
    {
        if (container == null)
            return;

        // Out of the canvas they would still stand in the scene, so they are put away as well.
        while (container.childCount > 0)
        {
            var child = container.GetChild(container.childCount - 1);
            child.SetParent(null);
            child.sceneObject.SetActive(false);
        }
    }

    /// <summary>The component on a copy of a loaded template under a container; none when anything is missing.</summary>
    public static T? Place<T>(VarnelAssetReferenceWrapper? template, Transform? container) where T : Component
    {
        var placed = Place(template, container);
        return placed == null ? null : placed.transform.GetComponent<T>();
    }

    /// <summary>Places a picture and remembers it, so that the view can take it away again.</summary>
    public static void PlaceInto(List<SceneObject> objects, VarnelAssetReferenceWrapper? template, Transform? container)
    {
        var placed = Place(template, container);
        if (placed != null)
            objects.Add(placed);
    }

    /// <summary>A copy of a loaded template under a container; none when either is missing.</summary>
    public static SceneObject? Place(VarnelAssetReferenceWrapper? template, Transform? container)
    {
        if (container == null || template?.assetReference?.asset is not SceneObject loaded)
            return null;

        return SceneObject.Instantiate(loaded, container, keepWorldPlacement: false);
    }
}
