using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Turns the view to an object for the step with a camera of its own, and hands the view back after.</summary>
public sealed class TutorialCommandLookAtObjectProcessor : AbstractTutorialCommandProcessor<TutorialCommandLookAtObject>
{
    private TutorialCamera? m_camera;

    public override void ExecuteCommand()
    {
        if (tutorialState.FindTutorialObject(record.objectKey) is not { } target
            || CMS.settings?.tutorialSettings?.tutorialCameraTemplate?.assetReference?.asset is not SceneObject template)
        {
            return;
        }

        m_camera = SceneObject.Instantiate(template).GetComponent<TutorialCamera>();
        if (m_camera != null)
            m_camera.ActivateCamera(target.GetWorldPosition() - (m_camera.transform.forward * record.distance));
    }

    public override void CleanUp()
    {
        if (m_camera != null)
            m_camera.ReleaseCamera();
    }
}
