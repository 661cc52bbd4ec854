using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Holds the café HUD hidden while its owner's content runs, such as a cutscene or a tutorial step. Several may hold it at
/// once; it comes back when the last lets go.
/// </summary>
public sealed class HudVisibilityInterceptor : IUiShowHideInterceptor
{
    private MetaHudController? m_hudController;

    public void Enable()
    {
        var hud = FindController();
        if (hud == null)
            return;

        hud.RegisterInterceptor(this);
        if (hud.isShown)
            hud.Hide();
    }

    public void Disable()
    {
        var hud = FindController();
        if (hud == null)
            return;

        hud.UnregisterInterceptor(this);
        if (!hud.isShown)
            hud.Show();
    }

    public bool CanShow(IUiShowHideInterceptable interceptable) => false;

    public bool CanHide(IUiShowHideInterceptable interceptable) => true;

    private MetaHudController? FindController()
    {
        if (m_hudController == null)
            m_hudController = Injection.Get<MetaHudController>(InjectionContext.Meta);
        return m_hudController;
    }
}
