namespace Quenwood.Engine.Canvas;

/// <summary>Calls its handlers when it is clicked.</summary>
[ShortForm(nameof(onClick))]
public sealed class Button : Pressable
{
    [field: Serialized] public WidgetEvent onClick { get; private set; } = new();

    private protected override void Activate() => onClick.Invoke();
}
