/*
 * Ties one bubble to an owner and supplies what the layer needs to place and scale it each frame.
 * The owner is set first, then DoPlace injects services and finds a button, and _Show and _Hide
 * connect and disconnect the tap handler. The bubble does not move itself: WorldBubblesController
 * reads targetWorldPosition, zoomFactor and bounceScale and writes the transform. Subclasses can
 * extend the tap, the placing and the moment the owner is set.
 */
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>One bubble over the café map: it follows its owner, shrinks as the camera draws back, and reports taps.</summary>
public class BubbleController : AnimatedLayerElement
{
    [Inject(optional = true)] private SoundPlayer? m_soundPlayer;
    private Tween? m_bounceTween;
    /// <summary>
    /// Changed by the bounce tween rather than the transform's own scale, because the layer
    /// rewrites localScale each frame as this value times the zoom scale.
    /// </summary>
    [Serialized] private Vector3 m_bounceScale = Vector3.One;
    [Serialized] private Button? m_button;
    [Serialized] private Sprite? m_bubbleLead;
    private IBubbleOwner? m_owner;
    private BubbleDefinition? m_definition;
    /// <summary>
    /// Read from the near end to the far end: the default gives full size at time 0, with the
    /// camera nearest, and 0.2 at time 1, with it farthest.
    /// </summary>
    [Serialized] private Curve m_zoomFactor = Curve.EaseInOut(0f, 1f, 1f, 0.2f);
    private RectangleTransform? m_rectTransform;

    public event Action<BubbleController>? onClick;

    public IBubbleOwner? owner => m_owner;

    public BubbleDefinition? definition => m_definition;

    public Curve zoomFactor => m_zoomFactor;

    public Vector3 bounceScale => m_bounceScale;

    public RectangleTransform rectTransform
    {
        get
        {
            // The cast is done once, on first use, and throws if the bubble's template is not
            // built on a RectangleTransform.
            if (m_rectTransform == null)
                m_rectTransform = (RectangleTransform)transform;

            return m_rectTransform;
        }
    }

    /// <summary>Where the bubble points: its owner's marker or transform, or the origin.</summary>
    public Vector3 targetWorldPosition => m_owner switch
    {
        IWorldMarkerBubbleOwner markerOwner => WorldMarker.GetWorldPosition(markerOwner.bubbleWorldMarker),
        ITransformBubbleOwner transformOwner when transformOwner.bubbleTransform != null => transformOwner.bubbleTransform.position,
        _ => Vector3.Zero,
    };

    public void SetBubbleOwner(IBubbleOwner owner, BubbleDefinition? definition)
    {
        m_owner = owner;
        m_definition = definition;
        // Runs after both fields are set, so an override may read owner and definition, but
        // WorldBubblesController calls this before Place, so services injected in DoPlace are not
        // there yet.
        _OnOwnerSet(owner, definition);
    }

    /// <summary>False while the owner's transform is gone or switched off.</summary>
    public bool IsOwnerInValidState() =>
        m_owner is not ITransformBubbleOwner transformOwner
        || (transformOwner.bubbleTransform != null && transformOwner.bubbleTransform.sceneObject.activeInHierarchy);

    public virtual void OnButtonClicked() => onClick?.Invoke(this);

    public void Bounce()
    {
        // A punch cut short leaves the scale somewhere off its rest value. Killing it and going
        // back to One keeps repeated bounces from building on each other.
        m_bounceTween?.Kill();
        m_bounceScale = Vector3.One;
        var settings = CMS.settings.metaBubbleSettings;
        m_bounceTween = Tweens.Punch(
            () => m_bounceScale,
            value => m_bounceScale = value,
            Vector3.One * settings.bounceSize,
            settings.bounceDuration,
            (int)settings.bounceVibratio,
            settings.bounceElasticity);
    }

    public void SetBounceScale(Vector3 scale) => m_bounceScale = scale;

    protected virtual void _OnOwnerSet(IBubbleOwner owner, BubbleDefinition? definition)
    {
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        // A button assigned in the template wins; otherwise the first one found below is used,
        // even if it is switched off.
        if (m_button == null)
            m_button = sceneObject.FindInChildren<Button>(includeInactive: true);
    }

    protected override void _Show()
    {
        base._Show();
        // A bubble without a button still shows, but it plays no sound and takes no taps.
        if (m_button == null)
            return;

        if (m_soundPlayer != null)
            m_soundPlayer.PlaySound(m_soundPlayer.bubbleAppearSound);
        // Removing first keeps a second show without a hide between from registering the handler
        // twice, which would report each tap twice.
        m_button.onClick.RemoveListener(OnButtonClicked);
        m_button.onClick.AddListener(OnButtonClicked);
    }

    protected override void _Hide()
    {
        m_bounceTween?.Kill();
        base._Hide();
        if (m_button != null)
            m_button.onClick.RemoveListener(OnButtonClicked);
    }

    protected override void OnDestroy()
    {
        // Drops the subscribers, so that they are not held by a bubble that is gone.
        onClick = null;
        if (m_button != null)
            m_button.onClick.RemoveAllListeners();
        base.OnDestroy();
    }
}
