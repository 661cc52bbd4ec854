namespace QuenwoodShared.Cms;

/// <summary>What the processors made of a saved record.</summary>
public enum DataProcessResult
{
    NotPerformed,
    DataRejected,
    DataInvalid,
    DataCorrect,
    DataUpdated,
}
