namespace QuenwoodShared.Cms;

/// <summary>A saved record together with the application version that wrote it.</summary>
public interface IVarnelVersionWrapper
{
    string? Version { get; set; }

    VarnelItem? Data { get; set; }

    Type DataType { get; }

    /// <summary>Whether the processors accepted the record and brought it up to date.</summary>
    bool IsValid { get; }

    DataProcessResult ProcessResult { get; }

    /// <summary>Fills a record from the wrapped one; leaves it alone when there is none.</summary>
    void ReadData(VarnelItem record);
}

/// <summary>A version wrapper whose record type is known.</summary>
public interface IVarnelVersionWrapper<T> : IVarnelVersionWrapper where T : VarnelItem
{
    new T? Data { get; set; }
}

/// <summary>The side of a version wrapper that only the unwrapping uses.</summary>
public interface IInternalVersionWrapper
{
    bool IsDataInitialised { get; }

    void InternalSetProcessingResult(DataProcessResult result);
}
