using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Input;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Lets touches reach only what the step points at, or nothing at all when it points at nothing. A lock on something under
/// the popups, the board or the HUD, gives way while a popup stands over it, such as the moves offer, the won popup or a
/// question about the saves: the popup covers what the lock leaves open, and would otherwise leave the player no way on.
/// A lock on a popup's own button holds.
/// </summary>
public sealed class TutorialCommandLockInputProcessor : AbstractTutorialCommandProcessor<TutorialCommandLockInput>
{
    private TutorialObjectGridAreaHandler? m_area;
    private SceneObject? m_open;
    private bool m_locked;
    private bool m_givenWay;

    public override void ExecuteCommand()
    {
        var interceptor = Interceptor();
        if (interceptor == null)
            return;

        switch (tutorialState.FindTutorialObject(record.objectKey))
        {
            case null:
                m_locked = true;
                interceptor.InterceptEverything();
                break;
            case TutorialObjectGridAreaHandler area:
                m_area = area;
                m_locked = true;
                LockToArea(interceptor, area);
                DispatchOnLevel(new SwitcherInputSystem.SwitcherMatchDirectionEvent(record.matchDirection));
                break;
            case { } other:
                var button = other.GetButton();
                m_open = button != null ? button.sceneObject : other.GetActor();
                if (m_open != null)
                {
                    m_locked = true;
                    interceptor.InterceptInputExcept(m_open);
                }

                break;
        }
    }

    /// <summary>Frees the lock while a popup stands over what it leaves open, and locks again once that popup has gone.</summary>
    public override void UpdateCommand()
    {
        var (ui, interceptor) = (tutorialState.uiController, Interceptor());
        if (!m_locked || ui == null || interceptor == null)
            return;

        var covered = ui.HasAnyActivePopUps() && !IsInPopups(ui, m_open);
        if (covered == m_givenWay)
            return;

        m_givenWay = covered;
        if (covered)
            interceptor.InterceptNothing();
        else if (m_area != null)
            LockToArea(interceptor, m_area);
        else if (m_open != null)
            interceptor.InterceptInputExcept(m_open);
        else
            interceptor.InterceptEverything();
    }

    /// <summary>Stops intercepting whatever the step did, so two locks in one step leave input free after it.</summary>
    public override void CleanUp()
    {
        var interceptor = Interceptor();
        if (interceptor != null)
            interceptor.InterceptNothing();
        if (m_area != null)
            DispatchOnLevel(new SwitcherInputSystem.SwitcherMatchDirectionEvent(SwitcherMatchDirection.None));
    }

    private static void LockToArea(QuenwoodUIInputInterceptorController interceptor, TutorialObjectGridAreaHandler area)
    {
        var camera = area.GetCamera();
        if (camera != null)
            interceptor.InterceptInputExcept(area.GetWorldBounds(), camera);
    }

    private static bool IsInPopups(QuenwoodUIController ui, SceneObject? open)
    {
        var popups = ui.GetLayer(QuenwoodUIController.DefaultLayers.Popups)?.container;
        if (open == null || popups == null)
            return false;

        for (var ancestor = open.transform; ancestor != null; ancestor = ancestor.parent)
        {
            if (ancestor == popups)
                return true;
        }

        return false;
    }

    private QuenwoodUIInputInterceptorController? Interceptor()
    {
        var ui = tutorialState.uiController;
        return ui != null ? ui.inputInterceptor : null;
    }

    private static void DispatchOnLevel(IEvent levelEvent) => Injection.Get<EventDispatcher>(InjectionContext.Gameplay)?.Dispatch(levelEvent);
}
