using Quenwood.Bexhold.Meta;
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Places a character at one of its responder's idle spots, and takes it away when the responder ends.</summary>
public sealed class CharacterResponderProcessor : AbstractResponderProcessor<CharacterPoseResponder>
{
    [Inject(InjectionContext.Meta, optional = true)] private MapManager? m_mapManager;

    public CharacterResponderProcessor() => Injection.Inject(this);

    protected override void Activate()
    {
        if (m_mapManager != null && responder.character is { } definition)
        {
            var index = m_mapManager.characterIndex;
            var character = index.GetOrCreate(definition);
            character.activeResponder = responder;
            index.ActivateCharacter(character);
            if (character.loadItem is { isLoaded: false } load && load.state != ExecutionQueueState.Running)
                load.Start();
        }

        End();
    }

    protected override void Deactivate()
    {
        // A character that a newer responder has taken over stays where that one put it.
        var character = m_mapManager != null ? m_mapManager.characterIndex.GetObject(responder.character) : null;
        if (character is not null && character.activeResponder == responder && m_mapManager != null)
            m_mapManager.characterIndex.DeactivateCharacter(character);
        End();
    }
}
