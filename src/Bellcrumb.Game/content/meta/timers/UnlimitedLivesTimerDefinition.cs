using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A spell during which levels cost no lives.</summary>
[Record]
public sealed partial class UnlimitedLivesTimerDefinition : TimerDefinition, IUniqueTimer
{
    [Slot(1)] private TimerOverwriteMode m_overwrite;
}
