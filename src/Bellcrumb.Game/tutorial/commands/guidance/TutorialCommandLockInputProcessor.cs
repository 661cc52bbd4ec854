using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Input;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Lets touches reach only what the step points at, or nothing at all when it points at nothing. A lock on the board gives
/// way while a popup stands over the level, such as the moves offer or the won popup: the popup covers the board, and the
/// lock would leave the player no way on through it.
/// </summary>
public sealed class TutorialCommandLockInputProcessor : AbstractTutorialCommandProcessor<TutorialCommandLockInput>
{
    private TutorialObjectGridAreaHandler? m_area;
    private bool m_givenWay;

    public override void ExecuteCommand()
    {
        var interceptor = Interceptor();
        if (interceptor == null)
            return;

        switch (tutorialState.FindTutorialObject(record.objectKey))
        {
            case null:
                interceptor.InterceptEverything();
                break;
            case TutorialObjectGridAreaHandler area:
                m_area = area;
                LockToArea(interceptor, area);
                DispatchOnLevel(new SwitcherInputSystem.SwitcherMatchDirectionEvent(record.matchDirection));
                break;
            case { } other:
                var button = other.GetButton();
                var open = button != null ? button.sceneObject : other.GetActor();
                if (open != null)
                    interceptor.InterceptInputExcept(open);
                break;
        }
    }

    /// <summary>Frees the board's lock while a popup is up, and locks it again once the popups have gone.</summary>
    public override void UpdateCommand()
    {
        var (ui, interceptor) = (tutorialState.uiController, Interceptor());
        if (m_area == null || ui == null || interceptor == null)
            return;

        var covered = ui.HasAnyActivePopUps();
        if (covered == m_givenWay)
            return;

        m_givenWay = covered;
        if (covered)
            interceptor.InterceptNothing();
        else
            LockToArea(interceptor, m_area);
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

    private QuenwoodUIInputInterceptorController? Interceptor()
    {
        var ui = tutorialState.uiController;
        return ui != null ? ui.inputInterceptor : null;
    }

    private static void DispatchOnLevel(IEvent levelEvent) => Injection.Get<EventDispatcher>(InjectionContext.Gameplay)?.Dispatch(levelEvent);
}
