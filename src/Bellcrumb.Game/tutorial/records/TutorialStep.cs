using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>
/// One step of a tutorial: what it points at, what it does while it lasts, and what ends it. Fail steps run only after a later
/// step has failed.
/// </summary>
[Record]
public sealed partial class TutorialStep : VarnelItem
{
    [Slot(0, Union = typeof(TutorialObjectInheritance))] private TutorialObject[] m_objects;
    [Slot(2, Union = typeof(TutorialCommandInheritance))] private TutorialCommand[] m_commands;
    [Slot(4, Union = typeof(TutorialConditionInheritance))] private TutorialCondition[] m_condition;
    [Slot(6)] private TutorialLogicType m_conditionLogic;
    [Slot(7)] private bool m_isFailStep;
}
