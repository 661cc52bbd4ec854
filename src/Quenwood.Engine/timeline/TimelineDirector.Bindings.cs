namespace Quenwood.Engine.Timeline;

// How the names in a shared timeline come to mean objects around this director.
public sealed partial class TimelineDirector
{
    [Serialized] private Dictionary<string, SceneObject> m_references = [];

    private readonly Dictionary<TimelineTrack, EngineObject?> m_bindings = [];

    /// <summary>A default binding is looked up once, so the object may be moved elsewhere afterwards.</summary>
    public EngineObject? GetBinding(TimelineTrack track)
    {
        if (!m_bindings.TryGetValue(track, out var binding))
            m_bindings[track] = binding = track.ResolveDefaultBinding(this);

        return binding == null ? null : binding;
    }

    /// <summary>Binds a track for this director alone. A graph that exists follows from its next pass on.</summary>
    public void SetBinding(TimelineTrack track, EngineObject? binding) => m_bindings[track] = binding;

    public void SetReference(string referenceName, SceneObject target) => m_references[referenceName] = target;

    void IValidated.Validate(Validation validation)
    {
        foreach (var track in m_timeline == null ? [] : m_timeline.outputTracks)
        {
            foreach (var problem in track.FindProblems(this))
                validation.Error(nameof(m_timeline), $"track '{track.name}': {problem}");
        }
    }

    /// <summary>The object, or its component of a type, that a path or the name of a reference leads to.</summary>
    internal EngineObject? Resolve(string? exposedName, Type type)
    {
        if (string.IsNullOrEmpty(exposedName))
            return null;

        var found = exposedName.StartsWith('.')
            ? TimelineTrack.ObjectOf(transform.Find(exposedName))
            : m_references.GetValueOrDefault(exposedName);
        if (found == null)
            return null;

        return type.IsInstanceOfType(found) ? found : found.GetComponent(type);
    }
}
