using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Meta;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>An object of the café map, as the café's scene holds it; none outside the café.</summary>
public sealed class TutorialObjectSceneHandler : AbstractTutorialObjectHandler<TutorialObjectScene>
{
    public override void SetupInstance() =>
        instance = CMSObjectMapper.GetObjectForCMSItem(tutorialState.mapManager, record.sceneObject as MapSceneObjectDefinition);
}
