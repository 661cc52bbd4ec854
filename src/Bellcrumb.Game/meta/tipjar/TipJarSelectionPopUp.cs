/*
 * Lays out the player's tip jars in a scroller and closes once one has been started. DoPlace
 * subscribes to TipJarStarted, reads the level progression's responders and gives each jar the
 * next item of m_ItemList, unlocked ones before pending ones. DoCompleteShow then scrolls to the
 * first screen. The items start the timers themselves; this class only hears of it through the
 * event, and drops the subscription when the close completes.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The choice of a tip jar: the jars that the levels have unlocked, shortest first, then those still to come with the level
/// that brings each. It closes as soon as a jar has been set filling.
/// </summary>
public sealed class TipJarSelectionPopUp : DefaultSoundsPopupBase
{
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_eventDispatcher;
    [Inject] private PlayerModel m_playerModel = null!;

    [Serialized] private TipJarScreenScroller m_scroller = null!;
    [Serialized] private TipJarSelectionItem[] m_ItemList = [];

    public TipJarScreenScroller scroller => m_scroller;

    public TipJarSelectionItem? GetItem(int index) => index >= 0 && index < m_ItemList.Length ? m_ItemList[index] : null;

    /// <summary>The unlocked jars in the order they are offered: the shortest first.</summary>
    public static List<TipJarTimerDefinition> SortByDuration(IEnumerable<TipJarTimerDefinition> jars)
    {
        var sorted = jars.ToList();
        sorted.Sort(static (a, b) => (int)(a.time.TotalSeconds - b.time.TotalSeconds));
        return sorted;
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        // Removing first keeps a repeated DoPlace from leaving the handler registered twice.
        m_eventDispatcher?.Remove<TipJarSelectionItem.TipJarStarted>(OnTipJarStarted);
        m_eventDispatcher?.Add<TipJarSelectionItem.TipJarStarted>(OnTipJarStarted);

        var responders = m_playerModel.progression.level.responders;
        // Responders that unlock some other feature, or have no jar, become null in Select and are
        // dropped by OfType.
        var unlocked = SortByDuration(responders.GetActiveResponders<FeatureUnlockResponder>()
            .Select(static responder => (responder.featureDefinition as FeatureDefinitionTipJar)?.tipJar)
            .OfType<TipJarTimerDefinition>());
        // Both loops share this counter: with two unlocked jars in slots 0 and 1, the first
        // pending one goes to slot 2.
        var slot = 0;
        foreach (var jar in unlocked)
            ConfigureSlot(slot++, jar, 0);

        foreach (var responder in responders.GetPendingResponders<FeatureUnlockResponder>())
        {
            if ((responder.featureDefinition as FeatureDefinitionTipJar)?.tipJar is not { } jar)
                continue;

            // Node indexes count from 0 and levels from 1, so index 4 shows level 5. The added 1
            // also keeps index 0, or a missing start node, from passing 0, which Configure takes
            // as unlocked.
            ConfigureSlot(slot++, jar, (responder.startNode?.index ?? 0) + 1);
        }

        foreach (var item in m_ItemList)
            m_scroller.AddScreen(item);
        m_scroller.RefreshLayout();
        m_scroller.UpdatePositions();
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        m_scroller.ShowScreen(0);
    }

    protected override void DoCompleteClose()
    {
        m_eventDispatcher?.Remove<TipJarSelectionItem.TipJarStarted>(OnTipJarStarted);
        base.DoCompleteClose();
    }

    private void ConfigureSlot(int index, TipJarTimerDefinition jar, int unlockLevel)
    {
        // A jar beyond the last item of m_ItemList gets no slot and is not shown.
        var item = GetItem(index);
        if (item != null)
            item.Configure(jar, unlockLevel);
    }

    private void OnTipJarStarted(TipJarSelectionItem.TipJarStarted started) => Close();
}
