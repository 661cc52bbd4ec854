/*
 * Picks the highlight controller of the settings layer or the normal one, then chooses what to
 * show by the kind of object the key finds. The controller is kept, so CleanUp hides the highlight
 * on the layer that ExecuteCommand used.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Darkens the screen around what the step points at: a board area, an interface object, or all of it.</summary>
public sealed class TutorialCommandMaskProcessor : AbstractTutorialCommandProcessor<TutorialCommandMask>
{
    private QuenwoodUIHighlightController? m_controller;

    public override void ExecuteCommand()
    {
        var ui = tutorialState.uiController;
        // Without a UI controller this is null, and both ExecuteCommand and CleanUp do nothing.
        m_controller = ui == null ? null : record.settingsLayer ? ui.settingsHighlightController : ui.highlightController;
        if (m_controller == null)
            return;

        switch (tutorialState.FindTutorialObject(record.objectKey))
        {
            case null:
                // Also ends a mask that an earlier step kept.
                m_controller.highlightInstance.Hide();
                break;
            case TutorialObjectGridAreaHandler area:
                var camera = area.GetCamera();
                // An area without a camera changes nothing here, so a mask already showing stays
                // up.
                if (camera != null)
                    m_controller.ShowWorldArea(area.GetWorldBounds(), camera);
                break;
            case { } other:
                var actor = other.GetActor();
                // An object with no actor to track gets the plain screen fade instead.
                if (actor != null)
                    m_controller.TrackObject(actor);
                else
                    m_controller.ShowScreenFade();
                break;
        }
    }

    public override void CleanUp()
    {
        // Hides the highlight even if this step showed none; only persistBeyondStep leaves it for
        // later steps.
        if (m_controller != null && !record.persistBeyondStep)
            m_controller.highlightInstance.Hide();
    }
}
