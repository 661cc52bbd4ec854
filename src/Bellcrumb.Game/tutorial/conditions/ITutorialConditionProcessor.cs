using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Something a tutorial step waits for; asked once in each frame of the step in which the step's logic asks it.</summary>
public interface ITutorialConditionProcessor
{
    void Initialize(TutorialState tutorialState, TutorialCondition record);

    bool CheckCondition(float deltaTime);

    /// <summary>Whether the player has done what the step must not let pass, which sends the tutorial to its fail steps.</summary>
    bool CheckFailure();

    /// <summary>Only when a tutorial is cut off; a step that ends drops its conditions as they are.</summary>
    void CleanUp();
}
