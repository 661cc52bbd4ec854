using Quenwood.Bexhold.Gameplay.Timeline.Entities;
using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The parameter that a parameter clip sets on its items.</summary>
public sealed class EntityAnimatorParameterClipBehaviour : AbstractEntityBehaviour
{
    public string parameterName { get; set; } = "";

    public AnimatorParameterType parameterType { get; set; }

    public bool boolValue { get; set; }

    public int intValue { get; set; }

    public float floatValue { get; set; }
}
