using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Puts the café's characters back in their places after a story item's cutscene has moved them about.</summary>
public sealed class CharacterRefreshQueueItem : AbstractQueueItem
{
    [Inject(InjectionContext.Meta, optional = true)] private MapManager? m_mapManager;
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;

    protected override void Execute()
    {
        Injection.Inject(this);
        if (m_mapManager != null)
            m_mapManager.characterIndex.SetupUnlockedCharacters();
        m_metaEventDispatcher?.Dispatch(new CharactesRefreshedEvent());
        End();
    }

    /// <summary>The café's characters are in their places again.</summary>
    public sealed class CharactesRefreshedEvent : IEvent;
}
