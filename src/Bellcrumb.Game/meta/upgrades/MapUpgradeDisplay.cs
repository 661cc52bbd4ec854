using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The strip of looks that the player chooses from for an upgrade of the café, with its confirm button.</summary>
public sealed class MapUpgradeDisplay : PopupBase
{
    [Inject] private PlayerModel m_playerModel = null!;

    [Serialized] private SceneObject m_button = null!;
    [Serialized] private Transform m_optionContainer = null!;
    [Serialized] private MapUpgradeOptionDisplay m_optionTemplate = null!;
    [Serialized] private Sprite[] m_iconList = [];

    private readonly List<MapUpgradeOptionDisplay> m_optionList = [];
    private MapUpgradeDefinition? m_upgrade;
    private MapUpgradeSelectionRunner? m_runner;
    private LoadQueue? m_loadQueue;
    private int m_selectedIndex = -1;

    public MapUpgradeDefinition? upgrade => m_upgrade;

    public int selectedIndex => m_selectedIndex;

    public bool isConfirmShown => m_button.activeSelf;

    /// <summary>The displays that are shown, in order.</summary>
    public IEnumerable<MapUpgradeOptionDisplay> activeOptions => m_optionList.Where(static option => option.sceneObject.activeSelf);

    /// <summary>
    /// Shows one display for each look that the player may choose, in the upgrade's order: a look that needs a shop item
    /// that has not been bought is left out, and the displays after it stand for the looks after it.
    /// </summary>
    public void Configure(MapUpgradeDefinition definition, MapUpgradeSelectionRunner runner, LoadQueue? loadQueue)
    {
        Injection.Inject(this);
        m_upgrade = definition;
        m_runner = runner;
        m_loadQueue = loadQueue;
        m_selectedIndex = -1;

        var available = new List<int>();
        for (var i = 0; i < definition.options.Length; i++)
        {
            var required = definition.options[i].requiredItem;
            if (required is null || m_playerModel.itemShop.IsItemPurchased(required))
                available.Add(i);
        }

        while (m_optionList.Count < available.Count)
        {
            var display = SceneObject.Instantiate(m_optionTemplate.sceneObject, m_optionContainer).RequireComponent<MapUpgradeOptionDisplay>();
            display.sceneObject.SetActive(true);
            m_optionList.Add(display);
        }

        for (var i = 0; i < m_optionList.Count; i++)
        {
            var display = m_optionList[i];
            var active = i < available.Count;
            display.sceneObject.SetActive(active);
            if (!active)
                continue;

            var option = available[i];
            var icon = OwnIcon(definition.options[option]);
            if (icon == null && m_iconList.Length > 0)
                icon = m_iconList[Math.Min(option, m_iconList.Length - 1)];
            display.Configure(this, definition.options[option], option, icon);
            display.SetSelected(false);
        }

        m_button.SetActive(available.Count < 2);

        // With nothing to choose between, a tap on confirm takes the one look there is.
        if (available.Count < 2)
            m_selectedIndex = available.Count == 1 ? available[0] : 0;
    }

    /// <summary>
    /// The picture that the look names itself, loaded with the popup; the popup's own pictures, which go by position,
    /// would show one upgrade's looks on every other.
    /// </summary>
    private static Sprite? OwnIcon(MapUpgradeOption option) =>
        option.icon?.assetReference?.asset is Texture texture ? Sprite.Create(texture) : null;

    public void SelectIndex(int index)
    {
        m_selectedIndex = index;
        m_button.SetActive(true);
        foreach (var display in m_optionList)
            display.SetSelected(display.sceneObject.activeSelf && display.index == index);
        m_runner?.SetOptionVisible(index, animate: true);
    }

    public void OnClickConfirm() => m_runner?.OnConfirmSelection(m_selectedIndex);

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
    }

    protected override void OnDestroy()
    {
        m_loadQueue?.Unload();
        base.OnDestroy();
    }
}
