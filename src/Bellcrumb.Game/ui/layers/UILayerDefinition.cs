namespace QuenwoodShared.UI;

/// <summary>Decides which kind of layer is made for a definition.</summary>
public enum UILayerPurpose
{
    HUD = 0,
    Screen = 1,
    Popup = 2,
}

/// <summary>
/// Names and places a layer. Definitions are shared and compared by identity: another with the same id is another layer.
/// </summary>
public sealed class UILayerDefinition(string id, UILayerPurpose purpose, int order, bool applySafeArea)
{
    /// <summary>Also the name of the layer's container.</summary>
    public string ID { get; } = id;

    public UILayerPurpose purpose { get; } = purpose;

    /// <summary>Higher is drawn above and is touched first.</summary>
    public int order { get; } = order;

    public bool applySafeArea { get; } = applySafeArea;

    public override string ToString() => $"{GetType().Name} (ID: {ID}, purpose: {purpose}, order: {order})";
}
