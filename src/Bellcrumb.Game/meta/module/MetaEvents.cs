using Quenwood.Bexhold.CMSData;
using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Asks the café to play a chat in front of the map.</summary>
public sealed class ChatRequestedEvent(
    ChatDefinition chatDefinition,
    ChatRequestedEvent.ChatEventDelegate? loadedDelegate,
    ChatRequestedEvent.ChatEventDelegate? completedDelegate) : IEvent
{
    public delegate void ChatEventDelegate();

    public readonly ChatDefinition chatDefinition = chatDefinition;
    public readonly ChatEventDelegate? loadedDelegate = loadedDelegate;
    public readonly ChatEventDelegate? completedDelegate = completedDelegate;
}

/// <summary>A chat has ended: which one, how many whole seconds it was open, and whether it was skipped.</summary>
public sealed class ChatCompletedEvent(string chatId, int timeInChatSeconds, bool skipped) : IEvent
{
    public readonly string chatId = chatId;
    public readonly int timeInChatSeconds = timeInChatSeconds;
    public readonly bool skipped = skipped;
}

/// <summary>The story's task list has finished opening.</summary>
public sealed class TrophyRoadOpenEvent : IEvent;

/// <summary>The story's task list has closed, for leaving ("exit"), for a level ("level") or for a story step.</summary>
public sealed class TrophyRoadCloseEvent(string cause) : IEvent
{
    public readonly string cause = cause;
}

/// <summary>A task of the story's task list was tapped; locked unless it was open and the player could pay for it.</summary>
public sealed class TrophyRoadTaskClickEvent(bool locked) : IEvent
{
    public readonly bool locked = locked;
}

/// <summary>A choice of map upgrade was made: the upgrade, the chosen option's index as text, and whether in redecorating.</summary>
public sealed class UpgradeChoiceMadeEvent(string id, string textOfChoice, bool isRedecoration) : IEvent
{
    public readonly string id = id;
    public readonly string textOfChoice = textOfChoice;
    public readonly bool isRedecoration = isRedecoration;
}

/// <summary>The opening cutscene has finished, after so many seconds, watched or skipped.</summary>
public sealed class IntroCutsceneCompleteEvent : IEvent
{
    public bool skipped;
    public float time;
}
