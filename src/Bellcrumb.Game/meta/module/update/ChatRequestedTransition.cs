namespace Quenwood.Bexhold.Meta;

/// <summary>Leads from the normal café frame to the chat once a chat has been asked for, and hands the chat over.</summary>
public sealed class ChatRequestedTransition : MetaEventTransition<ChatRequestedEvent>
{
    protected override void OnEventTriggered(ChatRequestedEvent metaEvent)
    {
        (to as MetaChatUpdateState)?.SetChat(metaEvent.chatDefinition, metaEvent.loadedDelegate, metaEvent.completedDelegate);
        base.OnEventTriggered(metaEvent);
    }
}
