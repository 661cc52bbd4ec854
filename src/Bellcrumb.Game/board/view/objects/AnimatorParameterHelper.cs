/*
 * Compares name hashes with the animator's own parameter list, one linear search per question, so
 * a caller can ask before it sets a value.
 */
using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Asks whether an animator has parameters before they are set, so that art may leave parameters out.</summary>
public static class AnimatorParameterHelper
{
    public static bool HasAnimatorParameter(Animator? animator, int nameHash)
    {
        // An animator without a controller is answered like a missing one, before its parameters
        // are read.
        if (animator == null || animator.controller == null)
            return false;

        foreach (var parameter in animator.parameters)
        {
            if (parameter.nameHash == nameHash)
                return true;
        }

        return false;
    }

    public static bool HasAnimatorParameter(Animator? animator, string name) => HasAnimatorParameter(animator, Animator.Hash(name));

    /// <summary>
    /// Stops at the first hash that is not found. An empty list gives true, even for a null
    /// animator.
    /// </summary>
    public static bool HasAnimatorParameters(Animator? animator, IReadOnlyList<int> nameHashes)
    {
        foreach (var hash in nameHashes)
        {
            if (!HasAnimatorParameter(animator, hash))
                return false;
        }

        return true;
    }
}
