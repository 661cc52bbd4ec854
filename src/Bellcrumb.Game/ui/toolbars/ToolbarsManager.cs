namespace QuenwoodShared.UI;

/// <summary>Keeps the toolbar lists of the open popups as a stack, and shows the toolbars of the list on top.</summary>
public sealed class ToolbarsManager
{
    private readonly List<List<ToolbarDefinition>> m_toolbars = [];
    private readonly Dictionary<ToolbarDefinition, IUiShowHide> m_possibleToolbars = [];
    private List<ToolbarDefinition>? m_currentToolbars;

    /// <summary>Compares without regard to order. An absent list equals none.</summary>
    public static bool AreToolbarListsEqual(List<ToolbarDefinition>? first, List<ToolbarDefinition>? second) =>
        first is not null && second is not null && first.Count == second.Count && first.TrueForAll(second.Contains);

    public void RegisterToolbar(ToolbarDefinition definition, IUiShowHide toolbar)
    {
        if (!m_possibleToolbars.TryAdd(definition, toolbar))
            throw new InvalidOperationException("Attempting to register the same toolbar twice.");

        if (m_currentToolbars?.Contains(definition) == true)
            toolbar.Show();
    }

    public void UnregisterToolbar(ToolbarDefinition definition) => m_possibleToolbars.Remove(definition);

    public void Push(ToolbarsListValidator toolbars)
    {
        m_toolbars.Add(toolbars.GetToolbars());
        ShowTopList();
    }

    /// <summary>Drops the topmost entry that equals a popup's list, wherever in the stack it lies.</summary>
    public void Pop(List<ToolbarDefinition> toolbars)
    {
        var cleaned = new ToolbarsListValidator(toolbars).GetToolbars();
        var index = m_toolbars.FindLastIndex(entry => AreToolbarListsEqual(entry, cleaned));
        if (index < 0)
            return;

        m_toolbars.RemoveAt(index);
        ShowTopList();
    }

    public void ShowToolbarList(List<ToolbarDefinition>? from, List<ToolbarDefinition>? to)
    {
        if (from is null && to is null)
            throw new InvalidOperationException("Attempting to go from null toolbar to null");

        foreach (var leaving in (from ?? []).Except(to ?? []))
            m_possibleToolbars.GetValueOrDefault(leaving)?.Hide();
        foreach (var coming in (to ?? []).Except(from ?? []))
            m_possibleToolbars.GetValueOrDefault(coming)?.Show();

        m_currentToolbars = to;
    }

    private void ShowTopList()
    {
        var top = m_toolbars.LastOrDefault();
        if (!AreToolbarListsEqual(m_currentToolbars, top))
            ShowToolbarList(m_currentToolbars, top);
    }
}
