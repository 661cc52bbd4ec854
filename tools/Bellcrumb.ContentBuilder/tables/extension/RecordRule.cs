using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>An authoring rule that declarations cannot express. Every rule in the builder is used.</summary>
public interface IRecordRule
{
    void Apply(VarnelItem record, Findings findings);
}

/// <summary>
/// A rule for every record of a type, be it a database, a row or a child. It runs once all tables have been read without a
/// mistake, so references resolve and <see cref="CMS"/> answers.
/// </summary>
public abstract class RecordRule<T> : IRecordRule where T : VarnelItem
{
    public void Apply(VarnelItem record, Findings findings)
    {
        if (record is T matching)
            Check(matching, findings);
    }

    protected abstract void Check(T record, Findings findings);
}
