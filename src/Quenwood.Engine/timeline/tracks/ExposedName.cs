namespace Quenwood.Engine.Timeline;

/// <summary>
/// How a shared timeline refers to an object of the scene that plays it: by a path from the director's object, or by a name
/// in the director's references.
/// </summary>
public abstract class ExposedName(string text) : ISharedData
{
    public string text { get; } = text;

    public bool isSet => text != "";

    private protected abstract Type wantedType { get; }

    public override string ToString() => text;

    /// <summary>The names among an object's serialized fields that lead nowhere.</summary>
    internal static IEnumerable<string> FindProblems(object holder, TimelineDirector director) =>
        from field in SerializedFields.Of(holder.GetType())
        let name = field.GetValue(holder) as ExposedName
        where name is { isSet: true } && director.Resolve(name.text, name.wantedType) == null
        select $"'{SerializedFields.KeyOf(field)}: {name}' leads to no {name.wantedType.Name} from '{director.name}'";
}

/// <summary>An <see cref="ExposedName"/> of a scene object or of one of its components.</summary>
public sealed class ExposedName<T>(string text) : ExposedName(text), IAuthoredValue<ExposedName<T>>
    where T : class
{
    /// <summary>A name that leads nowhere.</summary>
    public ExposedName()
        : this("")
    {
    }

    private protected override Type wantedType => typeof(T);

    static ExposedName<T> IAuthoredValue<ExposedName<T>>.Read(DataNode node, DataReader reader) =>
        new(node.isNull ? "" : node.AsText());

    public T? Resolve(TimelineDirector director) => director.Resolve(text, typeof(T)) as T;
}
