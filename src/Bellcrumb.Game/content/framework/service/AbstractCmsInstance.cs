namespace QuenwoodShared.Cms;

/// <summary>The root of all content: the databases, which its post-construction step creates.</summary>
public abstract class AbstractCmsInstance
{
    protected AbstractCmsInstance() => VarnelPostConstructInitializer.PostConstructInitialization(this);

    public VarnelListedIndex<string, VarnelDatabase> databaseIndex { get; } = new(static database => database.id);

    /// <summary>The databases in creation order.</summary>
    public VarnelDatabase[] GetDatabaseList() => databaseIndex.GetIndexedItems();
}
