/*
 * Plays the HUD's new-task timeline behind a tap blocker. The constructor sets the timeline up as
 * soon as the item is made, while Execute only launches Present, which reports the end of the item
 * itself through End.
 */
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Announces the story item that has become current on the café HUD, with every tap held off while it plays.</summary>
public sealed class NewTaskUIQueueItem : AbstractQueueItem
{
    private const int PauseBeforeAnnouncingMilliseconds = 800;

    [Inject(InjectionContext.Meta, optional = true)] private MetaHudController? m_hudController;

    public NewTaskUIQueueItem()
    {
        Injection.Inject(this);
        if (m_hudController != null)
            m_hudController.storyProgressButton.SetupNewTaskTimeline();
    }

    protected override void Execute() => Present().Forget();

    private async Task Present()
    {
        // The HUD is optional; End must be called without it too, or the item would never finish.
        if (m_hudController == null)
        {
            End();
            return;
        }

        var parent = m_hudController.transform.parent;
        var blocker = UITapBlocker.Create(parent != null ? parent : m_hudController.transform);
        blocker.SetActive(true);
        var tooltip = m_hudController.playButtonTooltip;
        if (tooltip != null)
            tooltip.SetHidden(true);

        await Wait.RealTime(TimeSpan.FromMilliseconds(PauseBeforeAnnouncingMilliseconds));
        var timeline = m_hudController.storyProgressButton.newTaskTimeline;
        if (timeline != null)
        {
            timeline.Play();
            await timeline;
        }

        if (tooltip != null)
            tooltip.SetHidden(false);

        // Taps come back before End, so whatever runs next does not start under this blocker. The
        // shop announcements follow End and are not part of this item's turn.
        blocker.SetActive(false);
        blocker.sceneObject.Destroy();
        End();
        ItemShopUtil.TryShowAnnouncements();
    }
}
