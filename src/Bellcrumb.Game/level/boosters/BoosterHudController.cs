/*
 * Shows and hides the in-level booster buttons together and keeps the explanations in step with
 * them. Initialise must run first, since it injects the dispatcher and subscribes to the event
 * that a button sends when it is armed. Showing and hiding the bar also starts and stops each
 * button's listening to the player's stock.
 */
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The bar of in-level booster buttons under the board, with the explanation of the booster being chosen.</summary>
public sealed class BoosterHudController : AnimatedLayerElement
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    [Serialized] private BoosterInfoUI[] m_boosterInfos = [];
    [Serialized] private BoosterUIController[] m_boosterButtons = [];

    public IReadOnlyList<BoosterUIController> boosterButtons => m_boosterButtons;

    public IReadOnlyList<BoosterInfoUI> boosterInfos => m_boosterInfos;

    public void Initialise()
    {
        Injection.Inject(this);
        m_eventDispatcher.Add<BoosterUIController.BoosterSelectedEvent>(OnBoosterSelected);
    }

    public void SetBoosterUIActive(bool active)
    {
        foreach (var button in m_boosterButtons)
            button.sceneObject.SetActive(active);
    }

    protected override void DoShow()
    {
        foreach (var button in m_boosterButtons)
            button.OnBarShow();
        // Clears the explanation left from an earlier choice, so the bar opens with none showing.
        foreach (var info in m_boosterInfos)
            info.sceneObject.SetActive(false);
        base.DoShow();
    }

    protected override void DoHide()
    {
        base.DoHide();
        foreach (var button in m_boosterButtons)
            button.OnBarHide();
    }

    protected override void OnDestroy()
    {
        // The dispatcher is null if the bar is destroyed before Initialise has run.
        m_eventDispatcher?.Remove<BoosterUIController.BoosterSelectedEvent>(OnBoosterSelected);
        base.OnDestroy();
    }

    private void OnBoosterSelected(BoosterUIController.BoosterSelectedEvent selected)
    {
        // Switches the others off in the same pass, so a new choice replaces the old explanation.
        foreach (var info in m_boosterInfos)
            info.sceneObject.SetActive(info.boosterType == selected.boosterId);
    }
}
