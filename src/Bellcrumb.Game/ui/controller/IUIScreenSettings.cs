using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>How far the interface keeps from the edges of a device's screen.</summary>
public interface IUIScreenSettings
{
    /// <summary>Use <see cref="safeArea"/> even when it is empty.</summary>
    bool forceSafeArea { get; }

    /// <summary>Insets in pixels to use instead of the device's own.</summary>
    RectangleOffsets? safeArea { get; }

    /// <summary>Insets to add to a safe area, given at the reference resolution.</summary>
    RectangleOffsets? saveAreaOffset { get; }

    Vector2Int referenceResolution { get; }
}

/// <summary>The settings of a device that has no special ones.</summary>
public sealed class DefaultUISettings : IUIScreenSettings
{
    public bool forceSafeArea => false;

    public RectangleOffsets? safeArea { get; set; }

    public RectangleOffsets? saveAreaOffset { get; set; }

    public Vector2Int referenceResolution { get; set; }
}
