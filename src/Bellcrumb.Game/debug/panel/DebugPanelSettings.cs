namespace Quenwood.Bexhold.Debug;

/// <summary>
/// Whether this run has the debug panel. The panel sets currencies and wipes the save, so a run has it only when its host
/// supplies these settings turned on.
/// </summary>
public sealed record DebugPanelSettings(bool isEnabled = false)
{
    public static bool IsEnabled() => Runtime.current.services.Find<DebugPanelSettings>()?.isEnabled == true;
}
