/*
 * Combines conditions into one yes or no. Resolve puts each condition through TryResolve, which
 * prefers the condition's own answer and otherwise looks for a resolver registered earlier with
 * AddResolver.
 */
namespace QuenwoodShared;

/// <summary>Evaluates lists of content conditions with any-of or all-of logic.</summary>
public class DataConditionalResolver
{
    private readonly Dictionary<Type, IConditionResolver> m_resolversByConditionType = [];

    public enum ResolveLogic
    {
        Any = 0,
        All = 1,
    }

    public static DataConditionalResolver Instance { get; } = new();

    public void AddResolver<T>(IConditionResolver<T> resolver) where T : class, IDataCondition
    {
        if (!m_resolversByConditionType.TryAdd(typeof(T), resolver))
            EngineLog.Error($"Condition resolver for type {typeof(T).FullName} already registered.");
    }

    /// <summary>
    /// Matches the exact runtime type, so a resolver added for a base type is not found for a
    /// derived condition.
    /// </summary>
    public IConditionResolver? GetResolverForCondition(IDataCondition condition) =>
        m_resolversByConditionType.GetValueOrDefault(condition.GetType());

    /// <summary>Leaves out conditions that nobody can resolve. With none left the answer is false, under either logic.</summary>
    public bool Resolve(IEnumerable<IDataCondition> conditions, ResolveLogic logic = ResolveLogic.Any)
    {
        var found = false;
        foreach (var condition in conditions)
        {
            if (TryResolve(condition) is not { } holds)
            {
                EngineLog.Error($"Condition {condition.GetType().Name} has no way of being resolved.");
                continue;
            }

            // One true settles Any and one false settles All, so later conditions are not
            // evaluated.
            if (holds == (logic == ResolveLogic.Any))
                return holds;

            // Only a true under All gets here and sets this, so All over one true and one
            // unresolvable condition gives true.
            found |= holds;
        }

        return found;
    }

    private bool? TryResolve(IDataCondition condition) => condition is IResolvingDataCondition resolving
        ? resolving.Resolve()
        : GetResolverForCondition(condition)?.Resolve(condition);
}
