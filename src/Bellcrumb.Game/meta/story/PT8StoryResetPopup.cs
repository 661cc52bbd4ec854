using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Asks the player to let the story start again; confirming resets it once and re-opens the café.</summary>
public sealed class PT8StoryResetPopup : PopupBase
{
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private EventDispatcher m_eventDispatcher = null!;

    public void ResetStory()
    {
        Close();
        if (m_playerModel.progression.pt8StoryResetState != PT8StoryResetState.ResetNeeded)
            return;

        m_playerModel.PT8ResetStoryProgression();
        m_eventDispatcher.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
    }
}
