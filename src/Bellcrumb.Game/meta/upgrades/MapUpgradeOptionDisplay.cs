using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Meta;

/// <summary>One look in the option popup: a picture that lights up when it is the chosen one.</summary>
public sealed class MapUpgradeOptionDisplay : ScriptComponent
{
    [Serialized] private Image m_baseIcon = null!;
    [Serialized] private Image? m_activeIcon;

    private int m_index = -1;
    private MapUpgradeDisplay? m_display;

    public int index => m_index;

    public bool isSelected => m_activeIcon != null && m_activeIcon.sceneObject.activeSelf;

    public Sprite? icon => m_baseIcon.sprite;

    public void Configure(MapUpgradeDisplay display, MapUpgradeOption option, int optionIndex, Sprite? icon)
    {
        m_display = display;
        m_index = optionIndex;
        if (icon != null)
            m_baseIcon.sprite = icon;
    }

    public void SetSelected(bool selected)
    {
        if (m_activeIcon != null)
            m_activeIcon.sceneObject.SetActive(selected);
    }

    /// <summary>Bound to the option's button.</summary>
    public void OnClick()
    {
        if (m_display != null)
            m_display.SelectIndex(m_index);
    }
}
