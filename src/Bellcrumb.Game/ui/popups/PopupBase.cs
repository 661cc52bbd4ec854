namespace QuenwoodShared.UI;

/// <summary>A dialog on the stack of a popup layer.</summary>
public class PopupBase : AnimatedLayerElement
{
    /// <summary>While this popup is visible, the one below it stays visible too.</summary>
    [Serialized] public bool showUnderlyingPopups;

    /// <summary>Keeps this popup from switching on the blur behind the popups.</summary>
    [Serialized] public bool disableFade;

    [Serialized] public List<ToolbarDefinition>? toolbars;

    /// <summary>Asks for tracking, which is not provided: showing such a popup logs an error.</summary>
    [Serialized] public bool track;

    /// <summary>Lets taps beside this popup reach what lies below it.</summary>
    [Serialized] public bool allowTapThrough;

    /// <summary>The café destroys such a popup when it is entered and when it is left.</summary>
    [Serialized] public bool destroyOnMetaTransition;
}
