namespace QuenwoodShared.Cms;

/// <summary>Finds every loaded database, table and row by guid.</summary>
public interface ICmsRegistry
{
    /// <summary>Registers a database with its tables, whose rows are then registered as they come and go.</summary>
    void AddDatabase(VarnelDatabase database);

    /// <summary>The databases in the order they were added.</summary>
    VarnelDatabase[] GetDatabases();

    VarnelDatabase? GetDatabase(string id);

    VarnelIdentifiedItem? GetItem(Guid guid);

    /// <summary>Hands the registry to everything that the databases hold outside their tables.</summary>
    void PropagateRegistry();

    void _UpdateRegistryUsage(IVarnelCmsItem item);

    void _RemoveRegistryUsage(IVarnelCmsItem item);
}
