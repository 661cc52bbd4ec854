using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>A line of a chat in a speech bubble, with the speaker's name and head, which emotes as the line says.</summary>
public sealed class ChatNodeTextInstance : ChatNodeInstance
{
    private static readonly int s_closeHash = Animator.Hash("Close");

    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private LocManager m_locManager = null!;

    [Serialized] private Image? m_ChatBackground;
    [Serialized] private Image? m_EmoteImage;
    [Serialized] private RectangleTransform? m_RigContainer;
    [Serialized] private TextLabel? m_ChatText;
    [Serialized] private TextLabel? m_CharacterName;
    [Serialized] private Image? m_CharacterBackground;
    [Serialized] private Animator? m_chatHeadAnimator;
    [Serialized] private Animator? m_bubbleAnimator;

    private RigGraphic? m_skeletonGraphic;
    private float m_startLoopTime = -1;
    private float m_endLoopTime = -1;
    private RigAnimation? m_animation;
    private Sprite? m_sprite;
    private AnimatorStateHelper? m_chatHeadHelper;
    private AnimatorStateHelper? m_bubbleHelper;

    public RigGraphic? skeletonGraphic => m_skeletonGraphic;

    public RigAnimation? animation => m_animation;

    public string chatText => m_ChatText == null ? "" : m_ChatText.text;

    public string characterName => m_CharacterName == null ? "" : m_CharacterName.text;

    public bool isEmoteShown => m_EmoteImage != null && m_EmoteImage.sceneObject.activeSelf;

    public override void InitializeNode(ChatNode chatNode)
    {
        Injection.Inject(this);
        base.InitializeNode(chatNode);
        m_chatHeadHelper = AnimatorStateHelper.SetupHelper(m_chatHeadAnimator);
        m_bubbleHelper = AnimatorStateHelper.SetupHelper(m_bubbleAnimator);

        if (chatNode is not ChatNodeText line)
        {
            SetActive(m_CharacterName, false);
            SetActive(m_CharacterBackground, false);
            SetActive(m_RigContainer, false);
            SetActive(m_EmoteImage, false);
            return;
        }

        if (line.character is { portrait: { } portrait } character)
        {
            SetActive(m_CharacterName, true);
            if (m_CharacterName != null)
                m_CharacterName.text = m_playerModel.progression.ApplyStringReplacements(character.displayName ?? "");
            SetActive(m_CharacterBackground, true);
            if (m_CharacterBackground != null)
                m_CharacterBackground.color = portrait.portraitBackgroundColor;
            if (m_ChatBackground != null)
                m_ChatBackground.color = portrait.portraitBackgroundColor;

            if (portrait.template?.assetReference?.asset is SceneObject rigTemplate && m_RigContainer != null)
                ShowRig(rigTemplate, line.emotionString);
            else
                ShowHead(line);
        }

        if (m_ChatText != null)
            m_ChatText.text = m_playerModel.progression.ApplyStringReplacements(m_locManager.GetTranslatedText(line.text));
    }

    public override void OnLoseFocus()
    {
        if (m_skeletonGraphic == null)
            return;

        m_skeletonGraphic.rig.Updated -= UpdateLocal;
        if (m_skeletonGraphic.rig.GetCurrent(0) is not { } entry)
            return;

        if (m_animation is not null)
            entry.loop = false;
        else
            entry.timeScale = 0;
    }

    public override void OnClose()
    {
        if (m_chatHeadHelper != null)
            m_chatHeadHelper.SetBool(s_closeHash, true);
        if (m_bubbleHelper != null)
            m_bubbleHelper.SetBool(s_closeHash, true);
    }

    protected override void OnDestroy()
    {
        if (m_skeletonGraphic != null)
            m_skeletonGraphic.rig.Updated -= UpdateLocal;
        if (m_sprite != null)
            m_sprite.Destroy();
        base.OnDestroy();
    }

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
            component.sceneObject.SetActive(active);
    }

    private void ShowRig(SceneObject rigTemplate, string? emotion)
    {
        SetActive(m_RigContainer, true);
        SetActive(m_EmoteImage, false);
        var instance = SceneObject.Instantiate(rigTemplate, m_RigContainer!);
        instance.transform.localScale = Vector3.One;
        if (instance.transform is RectangleTransform rectangle)
        {
            rectangle.anchorMin = Vector2.Zero;
            rectangle.anchorMax = Vector2.One;
            rectangle.SetOffsets(Vector2.Zero, Vector2.Zero);
        }

        m_skeletonGraphic = instance.GetComponent<RigGraphic>();
        if (m_skeletonGraphic == null)
            m_skeletonGraphic = instance.FindInChildren<RigGraphic>(includeInactive: true);
        if (m_skeletonGraphic == null)
            return;

        var rig = m_skeletonGraphic.rig;
        // Scripts name emotions in capitals ("Happy"), rigs their animations in small letters.
        m_animation = rig.data.FindAnimation(emotion) ?? rig.data.FindAnimation(emotion?.ToLowerInvariant());
        if (m_animation is not null)
        {
            (m_startLoopTime, m_endLoopTime) = CharacterAnimator.FindStartAndEndMarkers(m_animation);
            rig.SetAnimation(0, m_animation, loop: m_startLoopTime < m_animation.duration);
            rig.Updated += UpdateLocal;
        }

        rig.Refresh();
    }

    private void ShowHead(ChatNodeText line)
    {
        SetActive(m_EmoteImage, true);
        SetActive(m_RigContainer, false);
        if (m_EmoteImage != null && line.GetChatHeadForNode(allowFallback: true)?.assetReference?.asset is Texture texture)
        {
            m_sprite = Sprite.Create(texture);
            m_EmoteImage.sprite = m_sprite;
        }
        else
        {
            SetActive(m_EmoteImage, false);
        }
    }

    /// <summary>Plays the emotion's start once, then keeps it between its loop markers.</summary>
    private void UpdateLocal(Rig rig)
    {
        if (m_endLoopTime < 0 || rig.GetCurrent(0) is not { } entry)
            return;

        var overshoot = entry.trackTime - m_endLoopTime;
        if (overshoot < 0)
            return;

        var start = Math.Max(m_startLoopTime, 0);
        var wrapped = start + overshoot;
        entry.trackTime = wrapped >= m_endLoopTime ? start : wrapped;
        rig.Refresh();
    }
}
