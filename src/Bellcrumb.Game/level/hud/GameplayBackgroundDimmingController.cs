/*
 * Passes a dim level to a list of animators and remembers it for readers. A level above zero
 * switches dimming on; zero or less switches it off.
 */
using Quenwood.Engine.Animation;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>Darkens the café behind the board while a chain plays, the more the longer the chain.</summary>
public sealed class GameplayBackgroundDimmingController : ScriptComponent
{
    public const string DimEnabledParameter = "DimEnabled";
    public const string DimLevelParameter = "DimLevel";

    private static readonly int animator_DimEnabled = Animator.Hash(DimEnabledParameter);
    private static readonly int animator_DimLevel = Animator.Hash(DimLevelParameter);

    [Serialized] private List<Animator?> m_animators = [];

    private bool m_enabled;
    private int m_dimLevel;

    public bool dimEnabled => m_enabled;

    public int dimLevel => m_dimLevel;

    public void SetLevel(int level)
    {
        m_dimLevel = level;
        m_enabled = level > 0;
        foreach (var animator in m_animators)
        {
            // Empty slots and animators without the DimEnabled parameter are skipped, and their
            // objects are not activated either.
            if (animator == null || !animator.HasParameter(animator_DimEnabled))
                continue;

            // Activation comes before the parameters are set and happens at level 0 too; nothing
            // here deactivates the object again.
            if (!animator.sceneObject.activeSelf)
                animator.sceneObject.SetActive(true);
            animator.SetBool(animator_DimEnabled, m_enabled);
            // The level is passed on unclamped: 3 gives true and 3, while 0 gives false and 0.
            animator.SetInteger(animator_DimLevel, level);
        }
    }
}
