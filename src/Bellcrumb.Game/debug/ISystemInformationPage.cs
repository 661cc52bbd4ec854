namespace Quenwood.Bexhold;

/// <summary>The debug panel's page of read-only facts. It is among the run's services only while the panel is enabled.</summary>
public interface ISystemInformationPage
{
    /// <param name="read">Asked each time that the page is shown.</param>
    void AddEntry(string category, string name, Func<object?> read);
}
