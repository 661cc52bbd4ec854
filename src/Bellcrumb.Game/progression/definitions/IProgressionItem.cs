namespace Quenwood.Bexhold.Progression;

/// <summary>Anything on a timeline that can be looked up.</summary>
public interface IProgressionItem
{
    Guid guid { get; }
    string id { get; }
}
