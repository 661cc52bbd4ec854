using Quenwood.Bexhold.CMSData;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Plays one requested chat in front of the map: loads what it shows, runs it to its last line, and releases it again.
/// The café's own update tasks wait while it plays.
/// </summary>
public sealed class MetaChatUpdateState : ModuleState<IMetaUpdateTask>
{
    private LoadQueue? m_loadQueue;
    private ChatDefinition? m_chatDefinition;
    private ChatState? m_chatState;
    private ChatRequestedEvent.ChatEventDelegate? m_loadedDelegate;
    private ChatRequestedEvent.ChatEventDelegate? m_completedDelegate;

    public ChatState? chatState => m_chatState;

    public ChatDefinition? chatDefinition => m_chatDefinition;

    public static LoadQueue GenerateLoadQueue(ChatDefinition chat)
    {
        var queue = new LoadQueue();
        chat.AddToLoadQueue(queue);
        queue.AddAsset(CMS.settings.metaModule.chatDisplay);
        return queue;
    }

    /// <summary>Keeps the chat and its callbacks for the next time the state is entered.</summary>
    public void SetChat(
        ChatDefinition chat,
        ChatRequestedEvent.ChatEventDelegate? loadedDelegate,
        ChatRequestedEvent.ChatEventDelegate? completedDelegate)
    {
        m_chatDefinition = chat;
        m_loadedDelegate = loadedDelegate;
        m_completedDelegate = completedDelegate;
    }

    protected override void OnInit()
    {
        Injection.Inject(this);
        base.OnInit();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        m_loadQueue = GenerateLoadQueue(m_chatDefinition!);
        m_loadQueue.onComplete += OnLoaded;
        m_loadQueue.Start();
    }

    /// <summary>Advances the chat; the café's update tasks are left alone while it plays.</summary>
    protected override void OnUpdate()
    {
        if (m_chatState is not null && !m_chatState.IsCompleted())
            m_chatState.UpdateChat(GameTime.deltaTime);

        base.OnUpdate();
    }

    protected override void UpdateTask(IModuleTask task)
    {
    }

    protected override bool VerifyStateCompletion() => m_chatState is not null && m_chatState.IsCompleted();

    protected override void OnDisable()
    {
        m_chatState?.Cleanup(skipped: false);
        m_completedDelegate?.Invoke();
        if (m_loadQueue is not null)
        {
            m_loadQueue.onComplete -= OnLoaded;
            m_loadQueue.Unload();
            m_loadQueue = null;
        }

        m_chatState = null;
        base.OnDisable();
    }

    private void OnLoaded(IQueueItem? _)
    {
        m_loadedDelegate?.Invoke();
        m_chatState = ChatState.InitializeChat(m_chatDefinition!);
    }
}
