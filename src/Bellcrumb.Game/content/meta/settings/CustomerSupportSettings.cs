using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Settings;

/// <summary>
/// Where support messages go, and the mail account that sends them. The account's details are never logged or shown.
/// </summary>
[Record]
public sealed partial class CustomerSupportSettings : VarnelItem
{
    [Slot(0)] private string? m_customerSupportEmail;
    [Slot(1)] private string? m_emailSubject;
    [Slot(2)] private string? m_emailAccount;
    [Slot(3)] private string? m_emailPassword;
}
