using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>What the game needs of an animator beyond the engine's own operations.</summary>
public static class AnimatorExtensions
{
    /// <summary>Makes the animator of a reused object forget its last user.</summary>
    public static void ResetDefaultParameters(this Animator animator)
    {
        for (var i = 0; i < animator.parameters.Count; i++)
        {
            var parameter = animator.parameters[i];
            switch (parameter.type)
            {
                case AnimatorParameterType.Float:
                    animator.SetFloat(parameter.nameHash, parameter.defaultFloat);
                    break;
                case AnimatorParameterType.Int:
                    animator.SetInteger(parameter.nameHash, parameter.defaultInt);
                    break;
                case AnimatorParameterType.Bool:
                    animator.SetBool(parameter.nameHash, parameter.defaultBool);
                    break;
                case AnimatorParameterType.Trigger:
                    animator.ResetTrigger(parameter.nameHash);
                    break;
            }
        }
    }

    /// <summary>Sets a bool through a helper that an element may not have.</summary>
    public static void SetBoolIfPresent(this AnimatorStateHelper? helper, int id, bool value)
    {
        if (helper != null)
            helper.SetBool(id, value);
    }

    /// <summary>Fires a trigger through a helper that an element may not have.</summary>
    public static void SetTriggerIfPresent(this AnimatorStateHelper? helper, int id)
    {
        if (helper != null)
            helper.SetTrigger(id);
    }

    /// <summary>A bool of a helper that an element may not have; false without one.</summary>
    public static bool GetBoolIfPresent(this AnimatorStateHelper? helper, int id) => helper != null && helper.GetBool(id);
}
