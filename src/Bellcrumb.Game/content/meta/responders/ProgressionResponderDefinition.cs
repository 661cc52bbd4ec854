using Quenwood.Bexhold.Progression;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Something that is in force from one point of a timeline to another, or for good.</summary>
[Record]
public abstract partial class ProgressionResponderDefinition
    : VarnelTableItem, IResponderDefinition, IProgressionItemTemporaryGuid
{
    [Slot(1)] private string? m_displayName;
    [Slot(2)] private int m_priority;
    [Slot(3)] private ProgressionResponderLocation m_startLocation;
    [Slot(4)] private ProgressionResponderLocation? m_endLocation;

    public Guid temporaryGuid { get; set; }
    public int temporaryGuidIndex { get; set; } = -1;

    // A responder inside a day is no table row, and may have no guid of its own.
    Guid IProgressionItem.guid => guid == Guid.Empty ? temporaryGuid : guid;

    IResponderLocationDefinition? IResponderDefinition.startLocation => startLocation;
    IResponderLocationDefinition? IResponderDefinition.endLocation => endLocation;
}
