/*
 * Keeps a picked index within a list of texts and shows the text at that index in a caption.
 * Whether the list is open is not stored: it is open exactly while this widget holds the input
 * focus. Opening therefore takes the focus and builds one button per option, closing only gives
 * the focus up, and the buttons are removed in the handler for losing it.
 */
namespace Quenwood.Engine.Canvas;

/// <summary>Shows one of several texts, and at a click opens a list from which to pick another.</summary>
public sealed class DropDown : Pressable, IFocusable
{
    private const int ListSortingOffset = 1;

    private readonly List<Button> m_items = [];

    [Serialized] private TextLabel m_caption;

    /// <summary>A child that is active only while the list is open, when it is drawn over the rest of its canvas.</summary>
    [Serialized] private RectangleTransform m_list;

    /// <summary>A button with a label, somewhere in the list, that is copied beside itself for each option.</summary>
    [Serialized] private Button m_item;

    [Serialized] private List<string> m_options = [];
    [Serialized] private int m_value;

    [field: Serialized] public WidgetEvent<int> onValueChanged { get; private set; } = new();

    public IReadOnlyList<string> options
    {
        get => m_options;
        set
        {
            m_options = [.. value];
            Close();
            // Assigned again so that the index is clamped to the new list and the caption is
            // refreshed even when the index stays the same: index 4 with three new options becomes
            // 2 and raises the event.
            this.value = m_value;
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int value
    {
        get => m_value;
        set
        {
            var previous = m_value;
            // The inner Max keeps the upper bound from falling to -1 for an empty list, where
            // Clamp would throw; the index is then 0 and the caption empty.
            m_value = Math.Clamp(value, 0, Math.Max(m_options.Count - 1, 0));
            m_caption.text = captionText;
            if (m_value != previous)
                onValueChanged.Invoke(m_value);
        }
    }

    public string captionText => m_value < m_options.Count ? m_options[m_value] : "";

    public bool isOpen => ReferenceEquals(InputEventSystem.focused, this);

    void IFocusable.OnFocusLost()
    {
        m_list.sceneObject.SetActive(false);
        foreach (var item in m_items)
        {
            item.sceneObject.SetActive(false);
            item.sceneObject.Destroy();
        }

        m_items.Clear();
    }

    private protected override void Activate()
    {
        if (isOpen)
            Close();
        else
            Open();
    }

    protected override void OnWake()
    {
        m_item.sceneObject.SetActive(false);
        m_list.sceneObject.SetActive(false);
        value = m_value;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void Open()
    {
        InputEventSystem.focused = this;
        for (var index = 0; index < m_options.Count; index++)
            AddItem(index);

        var around = FindInParents<InterfaceCanvas>()!;
        // A nested canvas that does not override sorting is drawn in its root's order, so the
        // root's numbers are the ones to exceed.
        var sorted = around.overrideSorting ? around : around.rootCanvas;
        var lifted = m_list.TryGetComponent(out InterfaceCanvas? own) ? own : m_list.sceneObject.AddComponent<InterfaceCanvas>();
        (lifted.sortingLayer, lifted.sortingOrder) = (sorted.sortingLayer, sorted.sortingOrder + ListSortingOffset);
        lifted.overrideSorting = true;
        m_list.sceneObject.SetActive(true);
    }

    private void Close()
    {
        if (isOpen)
            InputEventSystem.focused = null;
    }

    private void AddItem(int index)
    {
        var item = SceneObject.Instantiate(m_item, m_item.transform.parent);
        item.name = m_options[index];
        var label = item.FindInChildren<TextLabel>();
        if (label != null)
            label.text = m_options[index];

        item.onClick.AddListener(() =>
        {
            // Closing comes first, so handlers of the value change find the list already given up
            // and may move the focus themselves.
            Close();
            value = index;
        });
        item.sceneObject.SetActive(true);
        m_items.Add(item);
    }
}
