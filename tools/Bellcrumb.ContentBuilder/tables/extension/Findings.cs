using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Takes the complaints of rules and points them at the lines where the records were written.</summary>
public sealed class Findings(IReadOnlyDictionary<VarnelItem, DataMap> sources, Problems problems)
{
    public void Error(VarnelItem record, string message) => problems.Add(sources[record].Error(message));

    /// <summary>Reports a mistake at one field, or at the record when the field was left out.</summary>
    public void Error(VarnelItem record, string field, string message) =>
        problems.Add((sources[record][field] ?? sources[record]).Error(message));
}
