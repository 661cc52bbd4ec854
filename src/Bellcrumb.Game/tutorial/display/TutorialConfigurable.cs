using Quenwood.Engine.Rendering;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// A tutorial object whose texts, pictures and animator flags a step fills in, and which plays its closing animation before it
/// goes away.
/// </summary>
public sealed class TutorialConfigurable : ScriptComponent
{
    /// <summary>The bool of the object's own animator that opens and closes it.</summary>
    public const string ShownParameter = "Shown";

    /// <summary>The hide is counted from two frames later, when the animator has taken up the change.</summary>
    private const int CloseDelayFrames = 2;

    [Serialized] private List<ConfigureString> m_configureStrings = [];
    [Serialized] private List<ConfigureSprite> m_configureSprites = [];
    [Serialized] private List<ConfigureAnimation> m_configureAnimations = [];
    [Serialized] private Button? m_button;
    [Serialized] private Animator? m_animator;

    private Dictionary<string, ConfigureString>? m_stringsById;
    private Dictionary<string, ConfigureSprite>? m_spritesById;
    private Dictionary<string, ConfigureAnimation>? m_animationsById;
    private bool m_pendingClose;
    private int m_closeCounter;
    private int m_shownFrame = int.MinValue / 2;

    /// <summary>Whether a step has ever shown or hidden the object; it never turns back.</summary>
    public bool WasEverShown { get; private set; }

    public bool HasPendingClose => m_pendingClose;

    public IReadOnlyList<ConfigureString> configureStrings => m_configureStrings;

    public IReadOnlyList<ConfigureSprite> configureSprites => m_configureSprites;

    public IReadOnlyList<ConfigureAnimation> configureAnimations => m_configureAnimations;

    public Button? GetButton() => m_button;

    /// <summary>A show also calls off a close that is still playing, so that a box shown again stays.</summary>
    public void Show()
    {
        if (!sceneObject.activeSelf)
            m_shownFrame = GameTime.frameCount;
        sceneObject.SetActive(true);
        if (m_animator != null)
            m_animator.SetBool(ShownParameter, true);

        WasEverShown = true;
        m_pendingClose = false;
        m_closeCounter = 0;
        foreach (var rig in FindAllInChildren<RigGraphic>())
        {
            if (rig.sceneObject.activeInHierarchy)
                rig.rig.Refresh();
        }
    }

    /// <summary>
    /// An object that is not active has nothing to play, so it closes at once: a close left pending there would never be counted
    /// down, and would keep the tutorial from ending. So does one shown no earlier than the frame before, whose step gave way
    /// as it began: it has not faded in yet, and its closing animation would first bring it into full view, flashing up the
    /// guidance of a step that is not taking place, such as one for a screen that is not open.
    /// </summary>
    public void Hide()
    {
        WasEverShown = true;
        if (m_animator == null || !sceneObject.activeInHierarchy || GameTime.frameCount - m_shownFrame <= 1)
        {
            if (m_animator != null)
                m_animator.SetBool(ShownParameter, false);
            sceneObject.SetActive(false);
            m_pendingClose = false;
            return;
        }

        m_animator.SetBool(ShownParameter, false);
        m_pendingClose = true;
        m_closeCounter = CloseDelayFrames;
    }

    public void SetConfigureString(string id, string? text)
    {
        if (GetStrings().TryGetValue(id, out var slot) && slot.text != null)
            slot.text.text = text ?? "";
    }

    public void SetConfigureSprite(string id, Texture? texture)
    {
        if (!GetSprites().TryGetValue(id, out var slot) || slot.image == null)
            return;

        if (texture == null)
        {
            slot.image.enabled = false;
            return;
        }

        slot.image.enabled = true;
        if (slot.currentSprite != null && slot.currentSprite.texture == texture)
            return;

        if (slot.currentSprite != null)
            slot.currentSprite.Destroy();
        slot.currentSprite = Sprite.Create(texture, new RectInt(0, 0, texture.width, texture.height), new Vector2(0.5f));
        slot.image.sprite = slot.currentSprite;
    }

    public void SetConfigureAnimationParam(string id, string parameter, bool value)
    {
        if (GetAnimations().TryGetValue(id, out var slot) && slot.animator != null)
            slot.animator.SetBool(parameter, value);
    }

    protected override void OnUpdate()
    {
        if (!m_pendingClose)
            return;

        if (m_closeCounter > 0)
        {
            m_closeCounter--;
            return;
        }

        if (m_animator == null || m_animator.IsInTransition(0))
            return;

        var current = m_animator.GetCurrentState(0);
        if (current.nameHash == 0 || current.normalizedTime >= 1)
        {
            sceneObject.SetActive(false);
            m_pendingClose = false;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var slot in m_configureSprites)
        {
            if (slot.currentSprite != null)
                slot.currentSprite.Destroy();
            slot.currentSprite = null;
        }

        base.OnDestroy();
    }

    // A later slot of the same id replaces an earlier one.
    private Dictionary<string, ConfigureString> GetStrings() =>
        m_stringsById ??= m_configureStrings.Where(slot => slot.id != null).GroupBy(slot => slot.id!).ToDictionary(group => group.Key, group => group.Last());

    private Dictionary<string, ConfigureSprite> GetSprites() =>
        m_spritesById ??= m_configureSprites.Where(slot => slot.id != null).GroupBy(slot => slot.id!).ToDictionary(group => group.Key, group => group.Last());

    private Dictionary<string, ConfigureAnimation> GetAnimations() =>
        m_animationsById ??= m_configureAnimations.Where(slot => slot.id != null).GroupBy(slot => slot.id!).ToDictionary(group => group.Key, group => group.Last());

    /// <summary>A text of the object that a step can set.</summary>
    public sealed class ConfigureString
    {
        [Serialized] public string? id;
        [Serialized] public TextLabel? text;
    }

    /// <summary>A picture of the object that a step can set, and the sprite made for it.</summary>
    public sealed class ConfigureSprite
    {
        [Serialized] public string? id;
        [Serialized] public Image? image;

        public Sprite? currentSprite;
    }

    /// <summary>An animator of the object whose flags a step can set.</summary>
    public sealed class ConfigureAnimation
    {
        [Serialized] public string? id;
        [Serialized] public Animator? animator;
    }
}
