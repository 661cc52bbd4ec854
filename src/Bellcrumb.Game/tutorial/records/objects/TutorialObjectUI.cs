using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>An element of the game's interface, found by its path below a root in a layer.</summary>
[Record]
public sealed partial class TutorialObjectUI : TutorialObject
{
    [Slot(1)] private TutorialUILayer m_uiLayer;
    [Slot(2)] private string? m_rootName;
    [Slot(3)] private string? m_elementPath;

    public override string? GetDefaultKey() => elementPath?.Split('/', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
}
