namespace Quenwood.Engine;

/// <summary>One value of an authored file: a scalar, a list or a map, with the place where it was written.</summary>
/// <remarks>The <c>As</c> methods throw a <see cref="ContentException"/> when the value is of another shape.</remarks>
public abstract class DataNode(SourceLocation location)
{
    public SourceLocation location { get; } = location;

    /// <summary>True for a value left empty, or written as <c>null</c> or <c>~</c>.</summary>
    public virtual bool isNull => false;

    public DataMap AsMap() =>
        this as DataMap ?? (isNull ? new DataMap(location, []) : throw Unexpected("a map such as { key: value }"));

    public DataList AsList() =>
        this as DataList ?? (isNull ? new DataList(location, []) : throw Unexpected("a list such as [a, b]"));

    /// <summary>A list, where a list of one may be written as just its item.</summary>
    public DataList AsOneOrMany() => this as DataList ?? new DataList(location, isNull ? [] : [this]);

    public string AsText() => (this as DataScalar)?.text ?? throw Unexpected("a single value");

    public bool AsBool() => (this as DataScalar)?.text switch
    {
        "true" => true,
        "false" => false,
        _ => throw Unexpected("true or false"),
    };

    public int AsInt() => AsNumber<int>("a whole number");

    public float AsFloat() => AsNumber<float>("a number");

    public double AsDouble() => AsNumber<double>("a number");

    public T AsNumber<T>(string expected) where T : INumber<T> =>
        this is DataScalar scalar && scalar.TryGetNumber(out T value) ? value : throw Unexpected(expected);

    /// <summary>An error at this value, for the caller to throw.</summary>
    public ContentException Error(string message) => new(location, message);

    /// <summary>An error saying what should have been written here, for the caller to throw.</summary>
    public ContentException Unexpected(string expected) => Error($"expected {expected}, found {this}");
}
