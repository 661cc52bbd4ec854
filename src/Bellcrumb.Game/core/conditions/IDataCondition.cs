namespace QuenwoodShared;

/// <summary>Marks a content record as a condition.</summary>
public interface IDataCondition;

/// <summary>A condition that can tell by itself whether it holds.</summary>
public interface IResolvingDataCondition : IDataCondition
{
    bool Resolve();
}
