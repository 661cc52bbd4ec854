namespace Quenwood.Engine.Timeline;

/// <summary>
/// Shows an object for its length and runs the directors in it by its own time: a copy of a template, or one that is there.
/// </summary>
public sealed class ControlClip : TimelineClip
{
    /// <summary>Copied under the owner for every node that is made of the clip.</summary>
    [field: Serialized]
    public SceneObject? template { get; init; }

    /// <summary>The object to control when there is no template.</summary>
    [field: Serialized]
    public ExposedName<SceneObject> target { get; init; } = new();

    /// <summary>That of the template's longest timeline.</summary>
    public override double? naturalLength
    {
        get
        {
            if (field is null && template != null)
            {
                var directors = template.FindAllInChildren<TimelineDirector>(includeInactive: true);
                field = directors.Where(director => director.duration > 0).Max(director => (double?)director.duration);
            }

            return field;
        }
    }

    public override ClipCapabilities capabilities => ClipCapabilities.Extrapolation;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner)
    {
        if (template == null)
            return graph.CreateNode(new ControlBehaviour(target.Resolve(graph.director), isCopy: false, this));

        var copy = SceneObject.Instantiate(template, owner.transform);
        copy.SetActive(false);
        return graph.CreateNode(new ControlBehaviour(copy, isCopy: true, this));
    }

    public override void Validate(Validation validation)
    {
        base.Validate(validation);
        if ((template != null) == target.isSet)
            validation.Error("a control clip needs either a 'template' or a 'target'");
    }

    public override IEnumerable<string> FindProblems(TimelineDirector director, EngineObject? binding)
    {
        var controlled = target.Resolve(director);
        if (controlled == null || length != DefaultLength)
            return base.FindProblems(director, binding);

        var longest = controlled.FindAllInChildren<TimelineDirector>()
            .Where(other => other != director)
            .MaxBy(other => other.duration);
        return longest != null && longest.duration > length
            ? [$"the clip that controls '{target}' needs a 'length'; that timeline takes {longest.duration} s"]
            : [];
    }
}
