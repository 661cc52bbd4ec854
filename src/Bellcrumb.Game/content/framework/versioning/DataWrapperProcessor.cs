namespace QuenwoodShared.Cms;

/// <summary>Marks a processor of the game that runs for every save that is read.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GlobalDataUpgradeProcessorAttribute : VarnelAttribute;

/// <summary>The base of the steps that accept and upgrade saved records.</summary>
public abstract class DataWrapperProcessor : IDataWrapperProcessor
{
    public virtual string? Version => null;

    public abstract bool AppliesForData(IVarnelVersionWrapper wrapper);
}

/// <summary>A step for saves of one record type that are older than its version.</summary>
public abstract class DataWrapperProcessor<T> : DataWrapperProcessor where T : VarnelItem
{
    public Type DataType => typeof(T);

    public override bool AppliesForData(IVarnelVersionWrapper wrapper) =>
        wrapper.DataType == DataType
        && (Version is null
            || VersionCompareUtil.GameVersion(Version, wrapper.Version) == VersionCompareUtil.VersionComparisonResult.Lower);
}
