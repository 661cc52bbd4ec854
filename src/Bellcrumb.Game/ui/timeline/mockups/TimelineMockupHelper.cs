using System.Reflection;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>
/// Moves a timeline's tracks, and those of the timelines nested in it, from the mock-up objects that it was authored against
/// to live ones. Each public field of <typeparamref name="T"/> names one object, in the mock-up record and in a live one.
/// </summary>
public abstract class TimelineMockupHelper<T> : ScriptComponent, ITimelineMockupHelper
    where T : class, new()
{
    /// <summary>Take the controllers off the bound animators, so that the timeline alone poses them.</summary>
    [Serialized] public bool clearUsedAnimators;

    [Serialized] private TimelineDirector? m_director;
    [Serialized] private T m_mockData = new();

    private readonly Dictionary<TimelineTrack, Animator?> m_animatorTrackMapping = [];
    private readonly List<TimelineMockupHelper<T>> m_nestedTimelineHelpers = [];
    private OrderedDictionary<FieldInfo, TimelineTrack[]>? m_mappedTracks;
    private TimelineDirector? m_rootDirector;

    public virtual TimelineDirector? director => m_director != null ? m_director : m_director = GetComponent<TimelineDirector>();

    public virtual TimelineDirector? rootDirector => m_rootDirector != null ? m_rootDirector : director;

    public T GetMockData() => m_mockData;

    public bool IsInitialized() => m_mappedTracks is not null;

    /// <summary>Notes which tracks belong to which field, once: later the tracks are no longer bound to the mock-ups.</summary>
    public void Initialize()
    {
        if (!IsInitialized())
            MapBindingData();
    }

    public virtual ITimelineMockupHelper[] GetNestedTimelineHelpers()
    {
        Initialize();
        return [.. m_nestedTimelineHelpers];
    }

    /// <summary>An empty field unbinds its tracks. Where two fields share a track, the later wins.</summary>
    public void SetBindings(T liveData) => SetBindings(liveData, director);

    protected override void OnWake() => Initialize();

    private static IEnumerable<TimelineTrack> WithDescendants(IEnumerable<TimelineTrack> tracks) =>
        tracks.SelectMany(track => WithDescendants(track.childTracks).Prepend(track));

    /// <summary>
    /// An object and the game's components on it stand for each other; an animator or a transform only for itself.
    /// </summary>
    private static EngineObject IdentityOf(EngineObject value) =>
        value is ScriptComponent script && script.GetType().Assembly != typeof(ScriptComponent).Assembly
            ? script.sceneObject
            : value;

    private void SetBindings(T liveData, TimelineDirector? root)
    {
        Initialize();
        m_rootDirector = root;
        foreach (var (field, tracks) in m_mappedTracks!)
        {
            var value = field.GetValue(liveData) as EngineObject;
            foreach (var track in tracks)
            {
                if (m_animatorTrackMapping.ContainsKey(track))
                    m_animatorTrackMapping[track] = value as Animator;

                director!.SetBinding(track, value);
            }
        }

        if (clearUsedAnimators)
        {
            foreach (var animator in m_animatorTrackMapping.Values.Where(animator => animator != null))
                animator!.controller = null;
        }

        foreach (var nested in m_nestedTimelineHelpers)
            nested.SetBindings(liveData, root);
    }

    private void MapBindingData()
    {
        m_mappedTracks = [];
        var player = director;
        if (player == null || player.timeline == null)
            return;

        var bound = new List<(TimelineTrack track, EngineObject identity)>();
        foreach (var track in WithDescendants(player.timeline.rootTracks))
        {
            if (track is ControlTrack control)
                MapNestedHelpers(control, player);

            var binding = player.GetBinding(track);
            if (binding is Animator animator)
                m_animatorTrackMapping[track] = animator;
            if (binding != null)
                bound.Add((track, IdentityOf(binding)));
        }

        var fields = typeof(T).GetFields(BindingFlags.Instance | BindingFlags.Public);
        foreach (var field in fields.OrderBy(field => field.MetadataToken))
        {
            if (field.GetValue(m_mockData) is EngineObject mockup)
                m_mappedTracks[field] = [.. from entry in bound where entry.identity == IdentityOf(mockup) select entry.track];
        }
    }

    private void MapNestedHelpers(ControlTrack track, TimelineDirector player)
    {
        foreach (var clip in track.clips.OfType<ControlClip>())
        {
            var controlled = clip.target.Resolve(player);
            if (controlled != null && controlled.TryGetComponent(out TimelineMockupHelper<T>? helper) && helper != this)
                m_nestedTimelineHelpers.Add(helper);
        }
    }
}
