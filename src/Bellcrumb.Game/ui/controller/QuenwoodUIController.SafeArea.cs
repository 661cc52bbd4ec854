/*
 * Works out the screen insets and hands them to the layers whose definition asks for them.
 * CalculateSafeArea starts from the device's safe area or from the settings, then adds a scaled
 * extra offset. ApplySafeArea passes the result on, calculating first if there are no insets or no
 * settings yet. Initialize fetches, calculates and applies in that order.
 */
using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

public partial class QuenwoodUIController
{
    private RectangleOffsets? m_safeArea;
    private DefaultUISettings? m_defaultUiSettings;

    public IUIScreenSettings? screenSettings { get; private set; }

    /// <summary>The insets, in screen pixels, of the layers that keep clear of notches. Assigning it applies it.</summary>
    public RectangleOffsets safeArea
    {
        get => m_safeArea ?? new RectangleOffsets();
        set
        {
            m_safeArea = value;
            ApplySafeArea();
        }
    }

    public virtual IUIScreenSettings? GetUISettings() => m_defaultUiSettings ??= new DefaultUISettings
    {
        safeArea = QuenwoodUIUtils.SafeAreaToOffset(Screen.safeArea),
        referenceResolution = Screen.size,
    };

    public void FetchScreenSettings() => screenSettings = GetUISettings() ?? new DefaultUISettings();

    public void CalculateSafeArea()
    {
        if (screenSettings is null)
            FetchScreenSettings();

        var settings = screenSettings!;
        var insets = QuenwoodUIUtils.SafeAreaToOffset(Screen.safeArea);
        // Forced or non-empty insets from the settings replace the device's. They are copied so
        // that the additions below leave the settings untouched.
        if (settings.forceSafeArea || !QuenwoodUIUtils.NullOrEmpty(settings.safeArea))
            insets = settings.safeArea is { } given ? given with { } : new RectangleOffsets();

        m_safeArea = insets;
        var extra = settings.saveAreaOffset;
        // With no insets the extra offset is dropped too, so a screen without a notch keeps its
        // full area.
        if (QuenwoodUIUtils.NullOrEmpty(insets) || QuenwoodUIUtils.NullOrEmpty(extra))
            return;

        var (referenceWidth, referenceHeight) = settings.referenceResolution;
        // The extra offset is meant for the reference size: 30 at a reference width of 1080
        // becomes 40 on a screen 1440 wide. A zero reference leaves it unscaled instead of
        // dividing by zero.
        var scaleX = referenceWidth == 0 ? 1 : (float)Screen.width / referenceWidth;
        var scaleY = referenceHeight == 0 ? 1 : (float)Screen.height / referenceHeight;
        insets.left += Maths.RoundToInt(extra.left * scaleX);
        insets.right += Maths.RoundToInt(extra.right * scaleX);
        insets.top += Maths.RoundToInt(extra.top * scaleY);
        insets.bottom += Maths.RoundToInt(extra.bottom * scaleY);
    }

    public void ApplySafeArea()
    {
        if (m_safeArea is null || screenSettings is null)
            CalculateSafeArea();

        foreach (var layer in GetLayers().Where(layer => layer.definition.applySafeArea))
            layer.ApplySafeZone(safeArea);
    }
}
