using Quenwood.Engine.Canvas;
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Finds or makes what a tutorial object stands for, so that commands and conditions can point at it by its key.</summary>
public interface ITutorialObjectHandler
{
    void Initialize(TutorialState tutorialState, TutorialObject record);

    void CleanUp();

    SceneObject? GetActor();

    Vector3 GetWorldPosition();

    /// <summary>The interface button to wait for or to leave open, if the object has one.</summary>
    Button? GetButton();
}
