using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The rules by which an item picks a cell to jump to; the first that finds one wins.</summary>
public sealed partial class BoardJumpComponent : AbstractDefinedComponent<BoardJumpComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0, Union = typeof(AbstractBoardJumpVariantInheritance))] private AbstractBoardJumpVariant[] m_jumpCalculation;
    }
}
