using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Makes the café's popups from the templates that the settings name and the café has loaded.</summary>
public static class PopupTemplates
{
    /// <summary>A new instance, or none when the template is not set, not loaded, or holds no such popup.</summary>
    public static T? Instantiate<T>(VarnelAssetReferenceWrapper? template) where T : PopupBase
    {
        if (template?.assetReference?.asset is not SceneObject loaded)
        {
            if (template?.assetReference is { isEmpty: false } reference)
                Log.Error($"The popup template {reference} is not loaded.");
            return null;
        }

        var instance = SceneObject.Instantiate(loaded);
        var popup = instance.GetComponent<T>();
        if (popup == null)
        {
            Log.Error($"The template {loaded.name} has no {typeof(T).Name}.");
            instance.Destroy();
        }

        return popup;
    }
}
