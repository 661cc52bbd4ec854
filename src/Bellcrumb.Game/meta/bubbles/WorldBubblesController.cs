/*
 * Owns the bubbles from creation to destruction. AddBubble instantiates a loaded template, binds
 * the owner, and records the bubble both in a list of all and in a list per owner; the getters
 * answer from these. OnLateUpdate then places and scales the bubbles from the camera. Closing a
 * bubble, by whatever route, ends in OnBubbleClosed, which takes it out of both records and
 * destroys its object. Initialize must have run before anything is drawn in place.
 */
using Quenwood.Bexhold.CMSData.Settings;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The full-screen layer of the bubbles that float over the café map: it makes them for their owners, keeps the nearer
/// ones in front, and moves them with the camera.
/// </summary>
public sealed class WorldBubblesController : BaseLayerElement
{
    private const int NewBubbleRepositionFrames = 3;

    private RectangleTransform? m_transform;
    private MapCamera? m_mapCamera;
    private Camera? m_mainCamera;
    private readonly List<BubbleController> m_allBubbles = [];
    /// <summary>
    /// An owner has an entry here only while it has at least one bubble; OnBubbleClosed removes the
    /// entry with the last one.
    /// </summary>
    private readonly Dictionary<IBubbleOwner, List<BubbleController>> m_bubblesByOwner = [];
    /// <summary>
    /// The camera position at the last repositioning, not that of the last frame, so a slow drift
    /// adds up until it passes the threshold.
    /// </summary>
    private Vector3 m_cameraPositionCache;
    private readonly float m_cacheHitDistance = 0.001f;
    /// <summary>
    /// Shared by all bubbles: adding one makes the whole layer reposition for the next few visible
    /// frames, even under a still camera.
    /// </summary>
    private int m_newBubbleFrameCount;

    public void Initialize()
    {
        m_transform = (RectangleTransform)transform;
        m_mapCamera = Scenes.Find<MapCamera>();
        m_mainCamera = Camera.main;
        m_transform.Stretch();
    }

    /// <summary>Makes a bubble from the kind's template; none, and nothing left behind, when the template is no bubble.</summary>
    public BubbleController? AddBubble(IBubbleOwner owner, BubbleDefinition definition)
    {
        // Nothing is loaded here. A template whose asset has not arrived gives null, just as a
        // missing one does.
        if (definition.template?.assetReference?.asset is not SceneObject template)
            return null;

        var instance = SceneObject.Instantiate(template, transform);
        var bubble = instance.GetComponent<BubbleController>();
        if (bubble == null)
        {
            instance.DestroyNow();
            return null;
        }

        // The owner comes before Place, since placing may already depend on it, and before the
        // sort below, which reads the target position.
        bubble.SetBubbleOwner(owner, definition);
        bubble.Place(this);
        bubble.OnClosed += OnBubbleClosed;

        m_allBubbles.Add(bubble);
        // Sorted by rising Z, then each is moved to the front of the siblings in turn, which
        // reverses the order: Z values 2, 5, 9 end as siblings 9, 5, 2, and the lowest Z is drawn
        // last, on top. The order is worked out on adding and not again when owners move.
        m_allBubbles.Sort(static (a, b) => a.targetWorldPosition.Z.CompareTo(b.targetWorldPosition.Z));
        foreach (var sorted in m_allBubbles)
            sorted.transform.MoveToFirstSibling();

        if (!m_bubblesByOwner.TryGetValue(owner, out var ownBubbles))
            m_bubblesByOwner[owner] = ownBubbles = [];
        ownBubbles.Add(bubble);
        m_newBubbleFrameCount = NewBubbleRepositionFrames;
        return bubble;
    }

    /// <summary>Closes every bubble of the owner; the list is copied, since each close takes its bubble out of it.</summary>
    public void RemoveBubbles(IBubbleOwner owner)
    {
        if (!m_bubblesByOwner.TryGetValue(owner, out var ownBubbles))
            return;

        foreach (var bubble in ownBubbles.ToArray())
        {
            if (bubble != null)
                bubble.Close();
        }
    }

    /// <summary>
    /// Returns a new array, so the caller may close bubbles while going through it.
    /// </summary>
    public BubbleController[] GetBubbles(IBubbleOwner owner) =>
        m_bubblesByOwner.TryGetValue(owner, out var ownBubbles) ? [.. ownBubbles] : [];

    public T[] GetBubbles<T>(IBubbleOwner owner) where T : BubbleController =>
        m_bubblesByOwner.TryGetValue(owner, out var ownBubbles) ? [.. ownBubbles.OfType<T>()] : [];

    /// <summary>
    /// The first in the list is the oldest bubble that the owner still has.
    /// </summary>
    public BubbleController? GetBubble(IBubbleOwner owner) =>
        m_bubblesByOwner.TryGetValue(owner, out var ownBubbles) && ownBubbles.Count > 0 ? ownBubbles[0] : null;

    public BubbleController? GetBubble(IBubbleOwner owner, BubbleDefinition definition)
    {
        if (!m_bubblesByOwner.TryGetValue(owner, out var ownBubbles))
            return null;

        foreach (var bubble in ownBubbles)
        {
            if (bubble != null && bubble.definition == definition)
                return bubble;
        }

        return null;
    }

    public T? GetBubble<T>(IBubbleOwner owner) where T : BubbleController
    {
        if (!m_bubblesByOwner.TryGetValue(owner, out var ownBubbles))
            return null;

        foreach (var bubble in ownBubbles)
        {
            if (bubble != null && bubble is T typed)
                return typed;
        }

        return null;
    }

    public BubbleController[] GetAllBubbles() => [.. m_allBubbles];

    /// <summary>The first bubble of the first owner that is a step of the story.</summary>
    public BubbleController? FindBestStoryBubble()
    {
        foreach (var (owner, ownBubbles) in m_bubblesByOwner)
        {
            if (owner is IProgressionNode && ownBubbles.Count > 0)
                return ownBubbles[0];
        }

        return null;
    }

    protected override void OnLateUpdate()
    {
        // Nothing is counted down while the layer is hidden, so a bubble added then still gets its
        // repositioning frames later.
        if (!isVisible || m_mainCamera == null || m_transform == null)
            return;

        var reposition = false;
        var cameraPosition = m_mainCamera.transform.position;
        if (Vector3.Distance(cameraPosition, m_cameraPositionCache) >= m_cacheHitDistance)
        {
            m_cameraPositionCache = cameraPosition;
            reposition = true;
        }

        if (m_newBubbleFrameCount > 0)
        {
            m_newBubbleFrameCount--;
            reposition = true;
        }

        // Without a map camera the zoom is 0, which is the same as the farthest distance.
        var zoom = m_mapCamera != null ? m_mapCamera.CalculateZoom(m_mainCamera) : 0f;
        // Nothing in this loop may close a bubble, since OnBubbleClosed removes from the very list
        // being walked.
        foreach (var bubble in m_allBubbles)
        {
            if (!bubble.IsOwnerInValidState())
            {
                // Only the object is switched off; the bubble stays in both records and is
                // switched on again below once its owner is valid.
                bubble.sceneObject.SetActive(false);
                continue;
            }

            if (!bubble.enabled || bubble.state is not (UiShowHideState.Showing or UiShowHideState.Shown
                or UiShowHideState.Hiding or UiShowHideState.Closing))
            {
                continue;
            }

            bubble.sceneObject.SetActive(true);
            if (reposition)
            {
                // World position to screen, then screen to this layer's own coordinates, because
                // the bubble is anchored inside the layer and not in the world.
                var screenPoint = RectangleTransform.WorldToScreenPoint(m_mainCamera, bubble.targetWorldPosition);
                bubble.rectTransform.anchoredPosition = m_transform.ScreenToLocalPoint(screenPoint, null);
            }

            var curve = bubble.zoomFactor;
            // Zoom is 1 when near, and the curve runs from near to far, so it is turned round and
            // stretched to the curve's length: zoom 0.25 on a curve ending at 2 reads time 1.5. A
            // curve without keys uses the zoom itself as the scale.
            var scale = curve.keys.Length == 0 ? zoom : curve.Evaluate((1f - zoom) * curve.lastKeyTime);
            // Done each frame, even without repositioning, because a bounce changes the scale
            // while the camera stands still.
            bubble.transform.localScale = bubble.bounceScale * scale;
        }
    }

    private void OnBubbleClosed(ILayerElement element)
    {
        if (element is not BubbleController bubble)
            return;

        bubble.OnClosed -= OnBubbleClosed;
        m_allBubbles.Remove(bubble);

        // A closed bubble leaves its owner's list too, so that lookups never answer with a bubble that is gone.
        if (bubble.owner is { } owner && m_bubblesByOwner.TryGetValue(owner, out var ownBubbles))
        {
            ownBubbles.Remove(bubble);
            if (ownBubbles.Count == 0)
                m_bubblesByOwner.Remove(owner);
        }

        // Destroyed last, after both records have let go of it.
        bubble.sceneObject.Destroy();
    }
}
