/*
 * Shows a chat's bubbles in a container that scrolls upwards as it grows. AddNode appends a bubble
 * and starts a short countdown; when OnUpdate has run it down, it rebuilds the layout and
 * UpdateScroll moves the container. Clicks go out through the callback, which ChatState sets.
 * Hiding tells the bubbles to close, and they are destroyed only when the hide is complete, so
 * they stay visible until then.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The popup of a chat: it stacks the bubbles of the chat's nodes and scrolls so that the newest stays in view.</summary>
public sealed class ChatDisplay : PopupBase
{
    private const float ScrollTime = 0.25f;
    private const float InputRoom = 0.5f;
    private const float TextRoom = 0.7f;

    [Inject(optional = true)] private SoundPlayer? m_soundPlayer;
    [Serialized] private RectangleTransform m_nodeContainer = null!;

    public Action? m_OnClickCallback;

    private readonly List<ChatNodeInstance> m_instanceList = [];
    /// <summary>
    /// Updates left until the next layout; 0 means none is due. Set to 2, the first update brings
    /// it to 1 and the second lays out.
    /// </summary>
    private int m_updateCounter;
    private Tween? m_currentTween;

    public IReadOnlyList<ChatNodeInstance> instances => m_instanceList;

    public RectangleTransform nodeContainer => m_nodeContainer;

    public void AddNode(ChatNodeInstance instance)
    {
        // Must run before the new bubble joins the list, while the last entry is still the bubble
        // that loses focus.
        if (m_instanceList.Count > 0)
            m_instanceList[^1].OnLoseFocus();

        instance.transform.SetParent(m_nodeContainer, keepWorldPlacement: false);
        instance.transform.localScale = Vector3.One;
        m_instanceList.Add(instance);
        m_updateCounter = 2;
        if (m_soundPlayer == null)
            return;

        var templateNode = instance.GetComponent<ChatNodeTemplateInstance>();
        if (templateNode != null && templateNode.customSound != null)
            m_soundPlayer.PlaySound(templateNode.customSound);
        else
            m_soundPlayer.PlayBubbleAppear();
    }

    public void ResetDisplay()
    {
        while (m_nodeContainer.childCount > 0)
        {
            var child = m_nodeContainer.GetChild(0);
            // Detaching the child lowers the count in each pass, which is what ends the loop.
            child.SetParent(null);
            child.sceneObject.DestroyNow();
        }

        m_instanceList.Clear();
        // UpdateScroll only moves the container up, so a position left from a long chat would keep
        // the first bubbles of the next one out of view.
        m_nodeContainer.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The full-screen tap target's action.</summary>
    public void OnClick()
    {
        m_OnClickCallback?.Invoke();
        m_updateCounter = 2;
    }

    /// <summary>Asks for the bubbles to be laid out again, on the second frame from now.</summary>
    public void SetUpdateCounter(int frames) => m_updateCounter = frames;

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
    }

    protected override void DoShow()
    {
        if (m_soundPlayer != null)
            m_soundPlayer.PlayChatStart();
        base.DoShow();
    }

    protected override void DoHide()
    {
        foreach (var instance in m_instanceList)
            instance.OnClose();
        if (m_soundPlayer != null)
            m_soundPlayer.PlayChatEnd();
        // Drops a pending layout, so that no new scroll starts while the popup is hiding.
        m_updateCounter = 0;
        base.DoHide();
    }

    protected override void DoCompleteHide()
    {
        ResetDisplay();
        base.DoCompleteHide();
    }

    protected override void OnUpdate()
    {
        if (m_updateCounter <= 0)
            return;

        m_updateCounter--;
        if (m_updateCounter > 0)
            return;

        Layouts.RebuildNow(m_nodeContainer);
        UpdateScroll();
    }

    private void UpdateScroll()
    {
        var displayHeight = rectangle.rect.height;
        var containerHeight = m_nodeContainer.rect.height;
        var position = m_nodeContainer.anchoredPosition;
        // An input bubble as the newest gets its content's end placed higher up, leaving more of
        // the display free below it.
        var room = m_instanceList.Count > 0 && m_instanceList[^1] is ChatNodeInputInstance ? InputRoom : TextRoom;
        // With a display 1000 high and content of 1200, the target is 500 for a text bubble and
        // 700 for an input bubble.
        var target = containerHeight - (room * displayHeight);
        // Content of 600 gives a target of -100, so a container at 0 stays put; it is not scrolled
        // back down.
        if (position.Y >= target)
            return;

        // Two tweens running at once would both write the container's position.
        m_currentTween?.Kill();
        m_currentTween = Tweens.To(
            () => m_nodeContainer.anchoredPosition,
            value => m_nodeContainer.anchoredPosition = value,
            new Vector2(position.X, target),
            ScrollTime).WithTarget(this);
    }
}
