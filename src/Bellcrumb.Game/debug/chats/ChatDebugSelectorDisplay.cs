/*
 * Offers chats in two steps, first the id prefixes and then the chats under one of them.
 * ShowDisplay creates the popup from a template, and DoPlace groups the ids and shows the
 * categories. A tapped category refills the same container with items, and a tapped item brings up
 * the confirm button. OnClickStartChat closes the popup and dispatches the chat with ShowDisplay
 * as its callback. The static instance allows one picker at a time and is released on close or
 * destruction, so that the callback can open the next.
 */
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Debug;

/// <summary>
/// Lists every chat of the content by the prefix of its id and plays the chosen one as the café would, then opens again,
/// so that chats can be played one after another.
/// </summary>
public sealed class ChatDebugSelectorDisplay : DefaultSoundsPopupBase
{
    private const string RootCategoryName = "root";

    private static ChatDebugSelectorDisplay? s_instance;

    [Serialized] private Transform m_containerNode = null!;
    [Serialized] private ChatDebugSelectorCategory m_categoryTemplate = null!;
    [Serialized] private ChatDebugSelectorItem m_itemTemplate = null!;
    [Serialized] private Button m_backButton = null!;
    [Serialized] private Button m_confirmButton = null!;
    [Serialized] private Color m_selectedColor;
    [Serialized] private Color m_passiveColor;
    [Serialized] private TextLabel m_categoryTextField = null!;

    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;

    private readonly List<ChatDebugSelectorItem> m_itemList = [];
    private ChatCategory[] m_categoryList = [];
    private ChatDebugSelectorItem? m_selectedItem;

    public static ChatDebugSelectorDisplay? instance => s_instance;

    public IReadOnlyList<ChatCategory> categories => m_categoryList;

    public IReadOnlyList<ChatDebugSelectorItem> shownItems => m_itemList;

    /// <summary>Opens the picker in the café; elsewhere its template is not loaded, and nothing happens.</summary>
    public static void ShowDisplay()
    {
        if (s_instance != null)
            return;

        // The controller and the template are both checked before anything is instantiated, so a
        // missing one leaves no stray object in the scene.
        var controller = Injection.Get<QuenwoodUIController>();
        if (CMS.settings?.metaModule.chatDebugSelectorDisplay?.assetReference?.asset is not SceneObject template || controller == null)
            return;

        var display = SceneObject.Instantiate(template).GetComponent<ChatDebugSelectorDisplay>();
        if (display == null)
            return;

        s_instance = display;
        controller.AddPopup(display);

        // Placing it does not show it; the picker is only ever opened to be seen.
        display.Show();
    }

    /// <summary>The chats grouped by the prefix of their ids, the groups in text order and the chats in content order.</summary>
    public static ChatCategory[] BuildCategories(IEnumerable<string> chatIds)
    {
        var categories = new List<ChatCategory>();
        foreach (var id in chatIds)
        {
            // The last dash splits the id: "cafe-intro-2" gives the prefix "cafe-intro" and the
            // name "2", and an id without a dash goes to the root group.
            // ChatDebugSelectorItem.chatId joins the two again for the lookup, so both must change
            // together.
            var cut = id.LastIndexOf('-');
            var (prefix, name) = cut < 0 ? ("", id) : (id[..cut], id[(cut + 1)..]);
            var category = categories.Find(each => each.m_category == prefix);
            if (category is null)
                categories.Add(category = new ChatCategory(prefix));

            category.m_itemList.Add(name);
        }

        return [.. categories.OrderBy(static category => category.m_category, StringComparer.CurrentCulture)];
    }

    public void SelectCategory(ChatCategory category)
    {
        // Clearing destroys the shown items, so the list and the selection are dropped with them;
        // SetSelectedItem would otherwise recolour destroyed items.
        ClearContainer();
        m_categoryTextField.text = category.displayName;
        m_itemList.Clear();
        m_selectedItem = null;
        foreach (var name in category.m_itemList)
        {
            var item = SceneObject.Instantiate(m_itemTemplate, m_containerNode);
            item.Configure(this, category, name);
            item.SetColor(m_passiveColor);
            m_itemList.Add(item);
        }

        m_backButton.sceneObject.SetActive(true);
        // Confirm stays hidden until SetSelectedItem has a choice to start.
        m_confirmButton.sceneObject.SetActive(false);
    }

    public void SetSelectedItem(ChatDebugSelectorItem selected)
    {
        // Recolouring the whole list takes the mark off the earlier choice without having to
        // remember it.
        foreach (var item in m_itemList)
            item.SetColor(item == selected ? m_selectedColor : m_passiveColor);

        m_selectedItem = selected;
        m_confirmButton.sceneObject.SetActive(true);
    }

    public void OnClickStartChat()
    {
        Close();
        var chat = m_selectedItem != null ? m_selectedItem.GetChatDefinition() : null;
        // ShowDisplay is passed on and not called here, so the picker does not reopen at once.
        // When it is called, the static instance must already be cleared, or it returns without
        // opening. An unknown id or an absent dispatcher, whose injection is optional, leaves the
        // picker closed and starts no chat.
        if (chat is not null)
            m_metaEventDispatcher?.Dispatch(new ChatRequestedEvent(chat, null, ShowDisplay));
    }

    public void OnClickBack() => ShowCategories();

    public void OnClickClose() => Close();

    protected override void DoPlace()
    {
        base.DoPlace();
        // ShowCategories reads this list, so it must be built first.
        m_categoryList = BuildCategories(CMS.content.chats.GetItems().Select(static chat => chat.id));
        ShowCategories();
    }

    protected override void DoCompleteClose()
    {
        // The comparison keeps a picker from clearing a reference that already belongs to another
        // one. OnDestroy repeats it for a picker destroyed without a completed close.
        if (s_instance == this)
            s_instance = null;

        base.DoCompleteClose();
    }

    protected override void OnDestroy()
    {
        if (s_instance == this)
            s_instance = null;

        base.OnDestroy();
    }

    private void ShowCategories()
    {
        ClearContainer();
        m_categoryTextField.text = "";
        foreach (var category in m_categoryList)
            SceneObject.Instantiate(m_categoryTemplate, m_containerNode).Configure(this, category);

        m_backButton.sceneObject.SetActive(false);
        m_confirmButton.sceneObject.SetActive(false);
    }

    private void ClearContainer()
    {
        // Detaching a child changes the list of children, so the loop runs over a copy. Each child
        // is detached before it is destroyed, so the container is empty for the new entries even
        // if destruction takes effect later.
        foreach (var child in m_containerNode.children.ToArray().AsEnumerable().Reverse().ToArray())
        {
            child.SetParent(null);
            child.sceneObject.Destroy();
        }
    }

    /// <summary>The chats whose ids share one prefix.</summary>
    public sealed class ChatCategory(string category)
    {
        public readonly string m_category = category;
        public readonly List<string> m_itemList = [];

        /// <summary>
        /// The root name is for display only; m_category stays empty, so that chatId is built
        /// without a prefix.
        /// </summary>
        public string displayName => m_category.Length == 0 ? RootCategoryName : m_category;
    }
}
