using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Journeys;

/// <summary>How a player reaches the support form.</summary>
internal static class SupportSteps
{
    /// <summary>From the café, opens the settings and the support form in them.</summary>
    public static CustomerSupportEmailPopup OpenTheSupportForm(this Player player)
    {
        player.WaitForCafe();
        player.Click("Settings");
        player.WaitUntil(() => player.CanClick("Report a problem"), what: "the settings");
        player.Click("Report a problem");
        return player.WaitFor<CustomerSupportEmailPopup>(static popup => popup.isShown);
    }
}
