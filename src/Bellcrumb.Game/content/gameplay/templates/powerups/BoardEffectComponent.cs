/*
 * Pairs an effect with the area it applies to. Each is a nullable union, so content picks a
 * concrete kind for one independently of the other.
 */
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A special-effect item: what it does, and to which cells.</summary>
public sealed partial class BoardEffectComponent : AbstractDefinedComponent<BoardEffectComponent.Definition>
{
    [ComponentDefinition]
    public sealed partial class Definition : AbstractComponentDefinition
    {
        [Slot(0, Union = typeof(BoardEffectInheritance))] private BoardEffect? m_effect;
        [Slot(2, Union = typeof(BoardAreaInheritance))] private BoardArea? m_area;
    }
}
