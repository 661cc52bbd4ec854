namespace QuenwoodShared.Cms;

/// <summary>A step that a saved record passes between being read and being used.</summary>
public interface IDataWrapperProcessor
{
    /// <summary>The step applies to saves older than this version; null for saves of every version.</summary>
    string? Version { get; }

    bool AppliesForData(IVarnelVersionWrapper wrapper);
}

/// <summary>A step that may turn a saved record down before any upgrade runs.</summary>
public interface IDataWrapperAcceptanceProcessor : IDataWrapperProcessor
{
    bool AcceptWrappedData(IVarnelVersionWrapper wrapper);
}

/// <summary>A step that changes a saved record in place.</summary>
public interface IDataWrapperUpgradeProcessor : IDataWrapperProcessor
{
    /// <summary>True on success.</summary>
    bool UpdateData(IVarnelVersionWrapper wrapper);
}
