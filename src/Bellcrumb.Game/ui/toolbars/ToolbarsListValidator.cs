namespace QuenwoodShared.UI;

/// <summary>A popup's list of toolbars without its empty entries and repeats.</summary>
public sealed class ToolbarsListValidator(IEnumerable<ToolbarDefinition?> toolbars)
{
    private readonly List<ToolbarDefinition> m_toolbars = [.. toolbars.OfType<ToolbarDefinition>().Distinct()];

    public List<ToolbarDefinition> GetToolbars() => m_toolbars;
}
