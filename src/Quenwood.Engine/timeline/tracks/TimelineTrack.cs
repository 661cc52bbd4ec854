using Quenwood.Engine.Animation;

namespace Quenwood.Engine.Timeline;

/// <summary>A row of clips that act on one bound object. All graphs of its timeline share it.</summary>
public abstract class TimelineTrack : ISharedData, IAuthored
{
    [Serialized] private string? m_name;
    [Serialized] private string? m_bind;

    private TimelineClip[] m_clips = [];
    private TimedCall[] m_signals = [];

    public string name
    {
        get => m_name ?? GetType().Name;
        init => m_name = value;
    }

    /// <summary>What a director binds the track to until told otherwise, written as an <see cref="ExposedName"/> is.</summary>
    public string? defaultBinding
    {
        get => m_bind;
        init => m_bind = value;
    }

    /// <summary>In order of their starts.</summary>
    public IReadOnlyList<TimelineClip> clips
    {
        get => m_clips;
        init => m_clips = [.. value.OrderBy(clip => clip.start)];
    }

    /// <summary>Methods that playback calls on the bound object, or without one on the director's.</summary>
    public IReadOnlyList<TimedCall> signals => m_signals;

    public virtual IReadOnlyList<TimelineTrack> childTracks => [];

    /// <summary>The kinds of clip that the track takes. A clip authored without a type is of the first.</summary>
    public virtual IReadOnlyList<Type> clipTypes => [typeof(TimelineClip)];

    /// <summary>The component that the track wants of the object it is bound to.</summary>
    public virtual Type bindingType => typeof(SceneObject);

    /// <summary>Read after the track's nodes were made. A track that declares none has a mixer that never runs.</summary>
    public virtual IEnumerable<OutputBinding> outputBindings => [new OutputBinding(name)];

    /// <summary>The first step of a build. The owner is the director's object, and there is one input for each clip.</summary>
    public virtual TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(inputCount);

    /// <summary>
    /// Runs when a graph of the track's timeline is destroyed. The track is shared by every director that plays the timeline
    /// and outlives them all, so one that keeps what it built lets go of it here, or keeps that graph's scene alive.
    /// </summary>
    public virtual void OnGraphDestroyed(TimelineGraph graph)
    {
    }

    /// <summary>The second step, for each clip in order. Null leaves the clip out.</summary>
    public virtual TimelineNode? CreateClipNode(TimelineGraph graph, SceneObject owner, TimelineClip clip) =>
        clip.CreateNode(graph, owner);

    public virtual void Read(DataNode node, DataReader reader)
    {
        var map = node.AsMap();
        reader.ReadFields(this, map.Without("clips", "signals"));
        m_signals = TimedCall.ReadAll(map["signals"]);
        if (map["clips"] is { } authored)
            m_clips = [.. authored.AsOneOrMany().Select(clip => ReadClip(clip.AsMap(), reader)).OrderBy(clip => clip.start)];
    }

    /// <summary>For the content builder: what the track names and a director that plays it lacks.</summary>
    public virtual IEnumerable<string> FindProblems(TimelineDirector director)
    {
        var binding = director.GetBinding(this);
        if (m_bind is not null && binding == null)
            return [$"'bind: {m_bind}' leads to no {bindingType.Name} from '{director.name}'"];

        var receiver = FindReceiver(director)!;
        return ExposedName.FindProblems(this, director)
            .Concat(m_clips.SelectMany(clip => clip.FindProblems(director, binding)))
            .Concat(m_signals.Select(signal => signal.FindProblem(receiver)).OfType<string>());
    }

    internal static SceneObject? ObjectOf(object? binding) => binding switch
    {
        SceneObject sceneObject => sceneObject,
        Component component => component.sceneObject,
        _ => null,
    };

    internal virtual EngineObject? ResolveDefaultBinding(TimelineDirector director) => director.Resolve(m_bind, bindingType);

    /// <summary>Code may bind an object where a component of it is wanted, or the other way round.</summary>
    internal object? AsBindingType(EngineObject? binding)
    {
        if (binding == null || bindingType.IsInstanceOfType(binding) || ObjectOf(binding) is var owner && owner == null)
            return binding;

        return bindingType == typeof(SceneObject) ? owner : (object?)owner.GetComponent(bindingType) ?? binding;
    }

    internal SceneObject? FindReceiver(TimelineDirector director) =>
        director.GetBinding(this) is var binding && binding == null && m_bind is null ? director.sceneObject : ObjectOf(binding);

    private TimelineClip ReadClip(DataMap map, DataReader reader)
    {
        if (clipTypes.Count == 0)
            throw map.Error($"a {GetType().Name} takes no clips");

        var isNamed = clipTypes.Count > 1 && map[DataReader.TypeKey] is not null;
        var clip = (TimelineClip)reader.Read(isNamed ? typeof(TimelineClip) : clipTypes[0], map)!;
        return clipTypes.Any(type => type.IsInstanceOfType(clip))
            ? clip
            : throw map.Error($"a {GetType().Name} takes only {string.Join(", ", clipTypes.Select(type => type.Name))}");
    }
}
