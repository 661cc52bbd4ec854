/*
 * Derives straight from AnalyticsEventData, so it carries no progression. The permission's name is
 * sent under the Context key.
 */
namespace QuenwoodShared.Services;

/// <summary>The player granted or withdrew a permission.</summary>
public class PermissionsChangedEvent : AnalyticsEventData
{
    public bool isAllowed;
    public string? permissionName;

    public override string eventName => "PermissionsChanged";

    public override void Reset()
    {
        base.Reset();
        isAllowed = false;
        permissionName = null;
    }
}
