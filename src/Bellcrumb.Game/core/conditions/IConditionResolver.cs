namespace QuenwoodShared;

/// <summary>Tells whether a condition holds, for conditions that cannot tell by themselves.</summary>
public interface IConditionResolver
{
    bool Resolve(IDataCondition condition);
}

/// <summary>The resolver of one exact type of condition.</summary>
public interface IConditionResolver<in T> : IConditionResolver where T : class, IDataCondition
{
    bool Resolve(T condition);

    bool IConditionResolver.Resolve(IDataCondition condition) => Resolve((T)condition);
}
