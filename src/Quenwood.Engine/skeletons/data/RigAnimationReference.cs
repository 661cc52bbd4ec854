namespace Quenwood.Engine.Skeletons;

/// <summary>Names an animation of a rig in authored data, as <c>[people/ada, wave]</c>, and is checked by the build.</summary>
[ShortForm(nameof(rig), nameof(animationName))]
public sealed class RigAnimationReference : ISharedData, IValidated
{
    [Serialized] public RigData rig = null!;
    [Serialized] public string animationName = "";

    public RigAnimation? animation => rig != null ? rig.FindAnimation(animationName) : null;

    void IValidated.Validate(Validation validation)
    {
        if (rig != null && animation == null)
            validation.Error(rig.DescribeMissing(animationName));
    }
}
