/*
 * Runs after a day's outro has been completed and looks at where the story path now stands. At the
 * end of the content it shows a popup; on an intro it asks for that item to start; on any other
 * node it just ends.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Leads from a finished day to the next: its intro starts by itself, and the end of the story says so.</summary>
public sealed class StartNextGoalQueueItem : AbstractQueueItem
{
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;

    public StartNextGoalQueueItem() => Injection.Inject(this);

    protected override void Execute()
    {
        var path = m_playerModel.progression.story.path;
        if (path.IsEndOfContent())
        {
            var popup = PopupTemplates.Instantiate<PopupBase>(CMS.settings.metaModule.endOfStoryPopup);
            if (popup != null)
                m_uiController.ShowPopup(popup);
        }
        else if (path.currentNode is GoalIntroProgressionNode intro)
        {
            path.ProcessStep(ProgressionStep.Visible, intro);
            path.ProcessStep(ProgressionStep.Seen, intro);
            // ProgressionHandlingTask answers this by waiting for the queue, which still holds
            // this item, so the intro starts only after End below.
            m_metaEventDispatcher.Dispatch(new StartStoryProgressionNodeEvent());
        }

        End();
    }
}
