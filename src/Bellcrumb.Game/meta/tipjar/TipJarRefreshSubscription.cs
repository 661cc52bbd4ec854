using Quenwood.Bexhold.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Keeps a tip-jar display refreshed on every timer tick and whenever a jar is started, from the first hook-up until it lets go.</summary>
internal sealed class TipJarRefreshSubscription(Action refresh)
{
    private PlayerModel? m_playerModel;
    private EventDispatcher? m_metaDispatcher;

    public void Subscribe(PlayerModel playerModel, EventDispatcher? metaDispatcher)
    {
        if (m_playerModel != null)
            return;

        m_playerModel = playerModel;
        m_metaDispatcher = metaDispatcher;
        m_playerModel.timers.onTick += OnTick;
        m_metaDispatcher?.Add<TipJarSelectionItem.TipJarStarted>(OnTipJarStarted);
    }

    public void Unsubscribe()
    {
        if (m_playerModel == null)
            return;

        m_playerModel.timers.onTick -= OnTick;
        m_metaDispatcher?.Remove<TipJarSelectionItem.TipJarStarted>(OnTipJarStarted);
        m_playerModel = null;
        m_metaDispatcher = null;
    }

    private void OnTick() => refresh();

    private void OnTipJarStarted(TipJarSelectionItem.TipJarStarted started) => refresh();
}
