namespace Quenwood.Engine.Animation;

/// <summary>The kinds of animator parameter. Content stores the numbers.</summary>
public enum AnimatorParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

/// <summary>A named value of a controller, which code sets and transitions test.</summary>
public sealed record AnimatorParameter(string name, AnimatorParameterType type, double defaultValue = 0)
{
    public int nameHash { get; } = Animator.Hash(name);

    public float defaultFloat => (float)defaultValue;

    public int defaultInt => (int)defaultValue;

    public bool defaultBool => defaultValue != 0;

    /// <summary>Reads <c>Show: bool</c>, or with a default <c>Health: int 3</c>.</summary>
    internal static AnimatorParameter Read(DataEntry entry, DataReader reader)
    {
        var words = entry.value.AsText().Split(' ', 2, StringSplitOptions.TrimEntries)
            .Select(word => new DataScalar(entry.value.location, word))
            .ToArray();
        var type = reader.Read<AnimatorParameterType>(words[0]);
        return new AnimatorParameter(entry.name, type, words.Length == 1 ? 0 : type switch
        {
            AnimatorParameterType.Float => words[1].AsFloat(),
            AnimatorParameterType.Int => words[1].AsInt(),
            AnimatorParameterType.Bool => words[1].AsBool() ? 1 : 0,
            _ => throw entry.value.Error("a trigger has no default"),
        });
    }
}
