using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>What a tutorial step does while it lasts: done when the step starts, undone where it can be when it ends.</summary>
public interface ITutorialCommandProcessor
{
    void Initialize(TutorialState tutorialState, TutorialCommand record);

    void UpdateCommand();

    void CleanUp();
}
