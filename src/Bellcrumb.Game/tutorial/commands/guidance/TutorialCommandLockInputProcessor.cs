using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Input;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Lets touches reach only what the step points at, or nothing at all when it points at nothing.</summary>
public sealed class TutorialCommandLockInputProcessor : AbstractTutorialCommandProcessor<TutorialCommandLockInput>
{
    private bool m_onGridArea;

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
                m_onGridArea = true;
                var camera = area.GetCamera();
                if (camera != null)
                    interceptor.InterceptInputExcept(area.GetWorldBounds(), camera);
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

    /// <summary>Stops intercepting whatever the step did, so two locks in one step leave input free after it.</summary>
    public override void CleanUp()
    {
        var interceptor = Interceptor();
        if (interceptor != null)
            interceptor.InterceptNothing();
        if (m_onGridArea)
            DispatchOnLevel(new SwitcherInputSystem.SwitcherMatchDirectionEvent(SwitcherMatchDirection.None));
    }

    private QuenwoodUIInputInterceptorController? Interceptor()
    {
        var ui = tutorialState.uiController;
        return ui != null ? ui.inputInterceptor : null;
    }

    private static void DispatchOnLevel(IEvent levelEvent) => Injection.Get<EventDispatcher>(InjectionContext.Gameplay)?.Dispatch(levelEvent);
}
