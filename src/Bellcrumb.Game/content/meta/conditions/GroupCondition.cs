using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>How the conditions of a group combine.</summary>
public enum ConditionLogic
{
    AnyOf = 0,
    AllOf = 1,
}

/// <summary>Holds when any, or all, of its conditions do. An empty group never holds.</summary>
[Record]
public sealed partial class GroupCondition : DataCondition, IResolvingDataCondition
{
    [Slot(1)] private ConditionLogic m_logic;
    [Slot(2, Union = typeof(DataConditionInheritance))] private DataCondition[] m_conditions;

    public bool Resolve() => logic switch
    {
        ConditionLogic.AnyOf => Resolve(DataConditionalResolver.ResolveLogic.Any),
        ConditionLogic.AllOf => Resolve(DataConditionalResolver.ResolveLogic.All),
        _ => false,
    };

    private bool Resolve(DataConditionalResolver.ResolveLogic resolveLogic) =>
        DataConditionalResolver.Instance.Resolve(conditions.OfType<IDataCondition>(), resolveLogic);
}
