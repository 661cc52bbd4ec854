using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.Input;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Lets touches reach only what the step points at, or nothing at all when it points at nothing. A lock gives way while a
/// popup stands in a layer above what it leaves open: over the board or the HUD the moves offer, the won popup, the bank
/// and its sales, or the question about the saves; over a popup's own button the bank or that question. The popup covers
/// what the lock leaves open, and would otherwise leave the player no way on. A lock on a popup's own button holds for a
/// popup of its own layer.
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

        var covered = IsUnderAPopup(ui, m_open);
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

    /// <summary>Whether a popup stands in a layer above the one that holds what is left open; the board lies under them all.</summary>
    private static bool IsUnderAPopup(QuenwoodUIController ui, SceneObject? open)
    {
        var layers = ui.GetLayers();
        var below = int.MinValue;
        for (var ancestor = open != null ? open.transform : null; ancestor != null && below == int.MinValue; ancestor = ancestor.parent)
        {
            foreach (var layer in layers)
            {
                if (layer.container == ancestor)
                    below = layer.order;
            }
        }

        foreach (var layer in layers)
        {
            if (layer.purpose != UILayerPurpose.Popup || layer.order <= below)
                continue;

            foreach (var child in layer.container.children)
            {
                if (child.sceneObject.activeSelf)
                    return true;
            }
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
