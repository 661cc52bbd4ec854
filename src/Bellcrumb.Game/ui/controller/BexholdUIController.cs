using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold;

/// <summary>The game's interface controller: the way to its guidance features, and to any element by name.</summary>
public sealed class BexholdUIController : QuenwoodUIController
{
    /// <summary>A template for the debug tools.</summary>
    [Serialized] public SceneObject? backendTestPopup;

    [Serialized] private QuenwoodUIHighlightController m_highlightController;
    [Serialized] private QuenwoodUIHighlightController m_settingsHighlightController;

    private IUIScreenSettings? m_selectedScreenSettings;

    public QuenwoodUIHighlightController highlightController => m_highlightController;

    public QuenwoodUIHighlightController settingsHighlightController => m_settingsHighlightController;

    public QuenwoodUIGreyOutController greyOutController { get; private set; } = null!;

    public QuenwoodUIInputInterceptorController inputInterceptor { get; private set; } = null!;

    /// <summary>Finds an element of a layer by its name, with or without "(Clone)", or an object inside that element.</summary>
    /// <param name="elementPath">
    /// A name to search for at any depth, or a path of children such as "Panel/Play", or several of either joined by "/*/".
    /// </param>
    public SceneObject? FindElement(UILayerDefinition? layerDefinition, string elementName, string? elementPath = null)
    {
        if (layerDefinition is null || GetLayer(layerDefinition) is not { } layer)
            return null;

        var current = FindChild(layer.container, elementName);
        if (current == null)
            current = FindChild(layer.container, $"{elementName}(Clone)");

        if (current != null)
            current = FindInElement(current, elementPath);
        return current != null ? current.sceneObject : null;
    }

    /// <summary>Follows an element path of <see cref="FindElement"/> from the element's root; none when a step leads nowhere.</summary>
    public static Transform? FindInElement(Transform root, string? elementPath)
    {
        Transform? current = root;
        foreach (var step in StepsOf(elementPath))
        {
            if (current != null)
                current = step.isPath ? current.Find(step.text) : FindChildWithNameRecursive(current, step.text);
        }

        return current;
    }

    /// <summary>The device-screen record of highest priority among those that hold. Once one is found it stays for good.</summary>
    public override IUIScreenSettings? GetUISettings()
    {
        m_selectedScreenSettings ??= CMS.settings?.deviceScreenDefinitions.GetItems()
            .Where(row => DataConditionalResolver.Instance.Resolve(row.conditions ?? []))
            .MaxBy(row => row.priority);
        return m_selectedScreenSettings ?? base.GetUISettings();
    }

    protected override void OnWake()
    {
        base.OnWake();
        greyOutController = GetComponent<QuenwoodUIGreyOutController>()!;
        inputInterceptor = GetComponent<QuenwoodUIInputInterceptorController>()!;
    }

    private static IEnumerable<(string text, bool isPath)> StepsOf(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return [];

        return path.Contains('/') && path.Contains('*')
            ? path.Split('*').Select(piece => piece.Trim('/')).Select(piece => (piece, piece.Contains('/')))
            : [(path, path.Contains('/'))];
    }

    /// <summary>The child of that name, a shown one before a hidden one: a kept popup may lie hidden beside its new copy.</summary>
    private static Transform? FindChild(Transform parent, string childName)
    {
        Transform? hidden = null;
        foreach (var child in parent.children)
        {
            if (child.name != childName)
                continue;
            if (child.sceneObject.activeSelf)
                return child;
            if (hidden == null)
                hidden = child;
        }

        return hidden;
    }

    private static Transform? FindChildWithNameRecursive(Transform root, string childName)
    {
        foreach (var child in root.children)
        {
            var found = child.name == childName ? child : FindChildWithNameRecursive(child, childName);
            if (found != null)
                return found;
        }

        return null;
    }
}
