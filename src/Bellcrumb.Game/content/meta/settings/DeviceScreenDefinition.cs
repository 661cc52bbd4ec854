using Quenwood.Engine.Canvas;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>
/// The safe area of devices on which any of the conditions holds. Of several that match, the highest priority wins.
/// </summary>
[Record]
public sealed partial class DeviceScreenDefinition : VarnelTableItem, IUIScreenSettings
{
    [Slot(1, Union = typeof(DataConditionInheritance))] private DataCondition[] m_conditions;
    [Slot(3)] private float m_priority;
    [Slot(4)] private RectInt m_uiSafeArea;
    [Slot(5)] private RectInt m_uiSafeAreaOffset;
    [Slot(6)] private Vector2Int m_referenceResolution;
    [Slot(7)] private bool m_overwriteSafeArea;

    public bool forceSafeArea => overwriteSafeArea;
    public RectangleOffsets safeArea => ToOffsets(uiSafeArea);
    public RectangleOffsets saveAreaOffset => ToOffsets(uiSafeAreaOffset);

    // The rectangle is only a holder for the four sides of a border.
    private static RectangleOffsets ToOffsets(RectInt sides) =>
        new(left: sides.x, right: sides.y, top: sides.width, bottom: sides.height);
}
