using Quenwood.Engine.Canvas;
using Quenwood.Engine.Input;
using Quenwood.Engine.Rendering;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Debug;

/// <summary>
/// The debug panel: the options object's fields and buttons and the run's facts, under their categories, in a window above
/// every screen. F1 opens and closes it. While it is open, no touch reaches the board or the map beneath.
/// </summary>
public sealed class DebugPanel : ScriptComponent, ISystemInformationPage, IUIControllerComponent, IUIInputFilter
{
    private const float RefreshSeconds = 0.5f;

    [Serialized] private SceneObject m_window = null!;
    [Serialized] private ScrollView m_list = null!;
    [Serialized] private Transform m_content = null!;
    [Serialized] private DebugPanelHeading m_headingTemplate = null!;
    [Serialized] private DebugPanelRow m_rowTemplate = null!;

    private readonly List<DebugOption> m_facts = [];
    private readonly List<DebugPanelRow> m_rows = [];
    private IReadOnlyList<DebugOption> m_options = [];
    private float m_refreshedAt;

    public bool isShown => m_window.activeSelf;

    public IReadOnlyList<DebugPanelRow> rows => m_rows;

    /// <summary>The options first, then the facts, each category once, in the order in which they first appear.</summary>
    public IEnumerable<IGrouping<string, DebugOption>> categories => m_options.Concat(m_facts).GroupBy(static option => option.category);

    public void SetOptions(object options) => m_options = DebugOption.Of(options);

    public void AddEntry(string category, string name, Func<object?> read) => m_facts.Add(DebugOption.Fact(category, name, read));

    public void Show()
    {
        if (isShown)
            return;

        m_window.SetActive(true);
        var controller = Scenes.Find<QuenwoodUIController>();
        if (controller != null)
            controller.RegisterControllerComponent(this);

        Rebuild();
        m_list.verticalNormalizedPosition = 1;
    }

    public void Hide()
    {
        if (!isShown)
            return;

        InputEventSystem.focused = null;
        m_window.SetActive(false);
    }

    public void Toggle()
    {
        if (isShown)
            Hide();
        else
            Show();
    }

    public void Initialize(QuenwoodUIController controller)
    {
    }

    public bool WillInterceptInput(Vector2 screenPoint, Camera? eventCamera) => isShown;

    /// <summary>Reads every shown value again, leaving alone a field that is being typed in.</summary>
    public void Refresh()
    {
        m_refreshedAt = GameTime.unscaledTime;
        foreach (var row in m_rows)
            row.Refresh();
    }

    protected override void OnWake() => m_window.SetActive(false);

    protected override void OnUpdate()
    {
        if (Keyboard.WentDown(Key.F1))
            Toggle();

        if (isShown && GameTime.unscaledTime - m_refreshedAt >= RefreshSeconds)
            Refresh();
    }

    private void Rebuild()
    {
        foreach (var child in m_content.children.ToArray().AsEnumerable().Reverse().ToArray())
        {
            child.SetParent(null);
            child.sceneObject.Destroy();
        }

        m_rows.Clear();
        foreach (var category in categories)
        {
            SceneObject.Instantiate(m_headingTemplate, m_content).Configure(category.Key);
            foreach (var option in category)
            {
                var row = SceneObject.Instantiate(m_rowTemplate, m_content);
                row.Configure(option);
                m_rows.Add(row);
            }
        }

        Refresh();
    }
}
