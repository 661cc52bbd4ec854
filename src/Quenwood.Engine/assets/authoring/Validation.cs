namespace Quenwood.Engine;

/// <summary>Takes the complaints of one authored object and points them at the lines where it was written.</summary>
public sealed class Validation(DataNode source, Action<ContentException> report)
{
    /// <summary>Reports a mistake at the object itself.</summary>
    public void Error(string message) => report(source.Error(message));

    /// <summary>Reports a mistake at one field, given as <c>nameof(m_field)</c>, or at the object when it was left out.</summary>
    public void Error(string field, string message) =>
        report(((source as DataMap)?[AuthoredType.KeyOf(field)] ?? source).Error(message));
}
