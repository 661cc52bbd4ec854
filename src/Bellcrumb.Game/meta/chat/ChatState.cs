/*
 * Drives one chat from start to end. InitializeChat finds or makes the display, empties it and
 * builds the state, which lists the nodes and listens for clicks. UpdateChat has to be called
 * repeatedly: it updates the current node and, once that is completed, lets AdvanceNode show the
 * next or close the display after the last. Abort removes the display and reports the chat as
 * skipped by itself, whereas after a normal end the call to Cleanup is left to the caller.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Plays one chat: shows its nodes one after another in the chat display, each when the one before it is done, and reports
/// the end of the chat to the café.
/// </summary>
public sealed class ChatState
{
    public const string DisplayName = "ChatDisplay";

    private readonly ChatDefinition m_chatDefinition;
    private readonly List<NodeState> m_nodeStateList = [];
    /// <summary>
    /// Starts before the first node, so the first update with the display fully shown finds no
    /// current instance and advances to 0.
    /// </summary>
    private int m_nodeIndex = -1;
    private ChatDisplay? m_display;
    private DateTime m_conversationStartTime;

    private ChatState(ChatDefinition definition, ChatDisplay display)
    {
        m_chatDefinition = definition;
        m_display = display;
        foreach (var node in definition.nodes)
        {
            // Left out here, these nodes do not count towards the end of the chat.
            if (node is not ChatNodeIgnore)
                m_nodeStateList.Add(new NodeState(node));
        }

        m_conversationStartTime = WallClock.utcNow;
        display.Show();
        display.m_OnClickCallback += OnClick;
    }

    public ChatDefinition chatDefinition => m_chatDefinition;

    public ChatDisplay? display => m_display;

    public int nodeIndex => m_nodeIndex;

    /// <summary>
    /// Null before the first node, after the last, and for a node that has not been given an
    /// instance.
    /// </summary>
    public ChatNodeInstance? currentInstance => m_nodeIndex >= 0 && m_nodeIndex < m_nodeStateList.Count ? m_nodeStateList[m_nodeIndex].instance : null;

    /// <summary>Starts a chat in the display of the popup layer, which is made from the café's template when there is none.</summary>
    public static ChatState InitializeChat(ChatDefinition definition)
    {
        var uiController = Injection.Get<QuenwoodUIController>();
        if (uiController == null)
            throw new InvalidOperationException("A chat needs the interface controller.");

        var popups = uiController.GetLayer(QuenwoodUIController.DefaultLayers.Popups) as PopupUILayer;
        var display = popups == null
            ? null
            : popups.GetElements<ChatDisplay>().FirstOrDefault(element =>
                element != null && element.name is DisplayName or DisplayName + "(Clone)");

        var created = false;
        if (display == null)
        {
            if (CMS.settings.metaModule.chatDisplay?.assetReference?.asset is not SceneObject template)
                throw new InvalidOperationException("The chat display template is not loaded.");

            display = SceneObject.Instantiate(template).RequireComponent<ChatDisplay>();
            created = true;
        }

        // A display found in the layer may still hold the bubbles of an earlier chat.
        display.ResetDisplay();
        // A display that was found is in the popup layer already; only a new one has to be added.
        if (created)
            uiController.AddPopup(display);

        return new ChatState(definition, display);
    }

    public void UpdateChat(float deltaTime)
    {
        // Waits until the display is fully shown, so a node's time does not run while the popup is
        // still opening.
        if (IsCompleted() || m_display == null || m_display.state != UiShowHideState.Shown)
            return;

        var instance = currentInstance;
        if (instance != null)
        {
            instance.UpdateState(deltaTime);
            if (!instance.IsCompleted())
                return;
        }

        AdvanceNode();
    }

    /// <summary>
    /// With three nodes this turns true at index 3. A chat without nodes is not completed at -1;
    /// its first update moves to 0 and closes the display.
    /// </summary>
    public bool IsCompleted() => m_nodeIndex >= m_nodeStateList.Count;

    public void OnClick()
    {
        var instance = currentInstance;
        if (!IsCompleted() && instance != null)
            instance.OnScreenClicked();
    }

    public void Cleanup(bool skipped)
    {
        // The cast drops the fraction, so 12.9 seconds are reported as 12.
        var seconds = (int)(WallClock.utcNow - m_conversationStartTime).TotalSeconds;
        Injection.Get<EventDispatcher>(InjectionContext.Meta)?.Dispatch(new ChatCompletedEvent(m_chatDefinition.id, seconds, skipped));
    }

    public void Abort()
    {
        if (m_display != null)
            m_display.sceneObject.Destroy();
        // Without a display UpdateChat returns at once, so no further node is shown.
        m_display = null;
        Cleanup(skipped: true);
    }

    private void AdvanceNode()
    {
        // Goes on past nodes that cannot be shown, within the same call. If the second of three
        // nodes has no template, the chat moves from index 0 straight to 2.
        while (true)
        {
            m_nodeIndex++;
            if (m_nodeIndex >= m_nodeStateList.Count)
            {
                if (m_display != null)
                {
                    // Removed before closing, so that a later chat using the same display does not
                    // send its clicks here.
                    m_display.m_OnClickCallback -= OnClick;
                    m_display.Close();
                }

                return;
            }

            var nodeState = m_nodeStateList[m_nodeIndex];
            if (nodeState.node.GetTemplateReference(CMS.content.chatConfig, m_chatDefinition)?.assetReference?.asset is not SceneObject template)
                continue;

            var instance = SceneObject.Instantiate(template).GetComponent<ChatNodeInstance>();
            if (instance == null)
                continue;

            nodeState.instance = instance;
            // The bubble gets its node before it joins the display, where AddNode reads its sound
            // and requests the layout.
            instance.InitializeNode(nodeState.node);
            if (m_display != null)
                m_display.AddNode(instance);
            return;
        }
    }

    /// <summary>A node of the chat and what shows it, once it is shown.</summary>
    private sealed class NodeState(ChatNode node)
    {
        public ChatNode node { get; } = node;

        public ChatNodeInstance? instance { get; set; }
    }
}
