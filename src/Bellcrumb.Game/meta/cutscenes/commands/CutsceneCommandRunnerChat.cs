/*
 * Starts a ChatState for the configured chat, advances it at each update and marks the command
 * done once the chat is completed. Without a chat it is done at once, so the step does not hang.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Meta;

/// <summary>Plays a chat inside a cutscene; a chat that asks the player something cannot be skipped while it plays.</summary>
public sealed class CutsceneCommandRunnerChat : CutsceneCommandRunnerCompletable
{
    private ChatState? m_chatState;
    private bool m_skipDisabled;

    public ChatState? chatState => m_chatState;

    public override void StartCommand()
    {
        base.StartCommand();
        if ((config as CutsceneCommandConfigChat)?.chat is not { } chat)
        {
            LogError("no chat configured");
            MarkCompleted();
            return;
        }

        m_chatState = ChatState.InitializeChat(chat);
        if (Array.Exists(chat.nodes, node => node is ChatNodeInput))
        {
            // Remembers that this command turned skipping off, so that FinalizeCommand turns it on
            // again only in that case.
            m_skipDisabled = true;
            runner.SetSkipEnabled(false);
        }
    }

    public override void UpdateCommand(float deltaTime)
    {
        if (m_chatState is null)
            return;

        m_chatState.UpdateChat(deltaTime);
        if (m_chatState.IsCompleted())
            MarkCompleted();
    }

    public override void FinalizeCommand()
    {
        m_chatState?.Cleanup(skipped: false);
        m_chatState = null;
        if (m_skipDisabled)
        {
            m_skipDisabled = false;
            runner.SetSkipEnabled(true);
        }
    }

    public override void Abort()
    {
        m_chatState?.Abort();
        // Dropping the state stops further updates and keeps FinalizeCommand from calling Cleanup
        // on an aborted chat.
        m_chatState = null;
    }
}
