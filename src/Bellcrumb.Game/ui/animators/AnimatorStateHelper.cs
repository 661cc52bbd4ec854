/*
 * Bools, integers and floats are always stored, and also written to the animator when it can take
 * them, while triggers and a state request are stored only when it cannot. OnEnable pushes the
 * store into the animator, parameters first and the requested state last. The getters ask the live
 * animator when it is available and the store otherwise. Assigning the animator property empties
 * the store, so values have to be set after binding.
 */
using System.Diagnostics.CodeAnalysis;
using Quenwood.Engine.Animation;

namespace QuenwoodShared.UI;

/// <summary>
/// Lets code drive an animator at any time: it remembers what it was told and replays it whenever it is enabled.
/// </summary>
public sealed class AnimatorStateHelper : ScriptComponent
{
    [Serialized] private Animator? m_animator;

    /// <summary>
    /// Replayed in the order in which the ids were first set; setting an id again changes its value
    /// but not its place.
    /// </summary>
    private readonly OrderedDictionary<int, bool> m_boolValues = [];
    private readonly OrderedDictionary<int, int> m_intValues = [];
    private readonly OrderedDictionary<int, float> m_floatValues = [];
    private readonly List<int> m_triggers = [];
    private StateRequest? m_stateRequest;

    /// <summary>Binding an animator forgets everything that was stored.</summary>
    public Animator? animator
    {
        get => m_animator;
        set
        {
            m_animator = value;
            Clear();
        }
    }

    /// <summary>
    /// Requires a bound, enabled animator on an object that is active in the hierarchy; a true
    /// result also tells the compiler that m_animator is not null.
    /// </summary>
    [MemberNotNullWhen(true, nameof(m_animator))]
    private bool isAvailable => m_animator != null && m_animator.enabled && m_animator.sceneObject.activeInHierarchy;

    /// <summary>The helper on an animator's object, added if there is none, cleared and bound to that animator.</summary>
    [return: NotNullIfNotNull(nameof(animator))]
    public static AnimatorStateHelper? SetupHelper(Animator? animator)
    {
        if (animator == null)
            return null;

        if (!animator.TryGetComponent(out AnimatorStateHelper? helper))
            helper = animator.sceneObject.AddComponent<AnimatorStateHelper>();

        // Goes through the property rather than the field, so a reused helper drops the values,
        // triggers and state request of its last user.
        helper.animator = animator;
        return helper;
    }

    /// <summary>
    /// While the animator is unavailable, an id that was never set reads as false.
    /// </summary>
    public bool GetBool(int id) => isAvailable ? m_animator.GetBool(id) : m_boolValues.GetValueOrDefault(id);

    public int GetInteger(int id) => isAvailable ? m_animator.GetInteger(id) : m_intValues.GetValueOrDefault(id);

    public float GetFloat(int id) => isAvailable ? m_animator.GetFloat(id) : m_floatValues.GetValueOrDefault(id);

    public void SetBool(int id, bool value)
    {
        // Stored even when the animator takes the value at once, so that a later OnEnable can set
        // it again.
        m_boolValues[id] = value;
        if (isAvailable)
            m_animator.SetBool(id, value);
    }

    public void SetInteger(int id, int value)
    {
        m_intValues[id] = value;
        if (isAvailable)
            m_animator.SetInteger(id, value);
    }

    public void SetFloat(int id, float value)
    {
        m_floatValues[id] = value;
        if (isAvailable)
            m_animator.SetFloat(id, value);
    }

    /// <summary>A trigger that has to be held fires at every later enable, until it is reset or the helper is cleared.</summary>
    public void SetTrigger(int id)
    {
        if (isAvailable)
            m_animator.SetTrigger(id);
        else if (!m_triggers.Contains(id))
            m_triggers.Add(id);
    }

    public void ResetTrigger(int id)
    {
        if (isAvailable)
            m_animator.ResetTrigger(id);
        else
            m_triggers.Remove(id);
    }

    public void SetState(int state, int layer, float normalizedTime)
    {
        // One request is held at a time: asking for state A on layer 0 and then state B on layer 1
        // while unavailable leaves only B to be played.
        if (isAvailable)
            m_animator.Play(state, layer, normalizedTime);
        else
            m_stateRequest = new StateRequest(state, layer, normalizedTime);
    }

    public void ClearState() => m_stateRequest = null;

    public void Clear()
    {
        m_boolValues.Clear();
        m_intValues.Clear();
        m_floatValues.Clear();
        m_triggers.Clear();
        ClearState();
    }

    protected override void OnEnable()
    {
        // Fills the field directly, because the property setter would clear the values that are
        // about to be replayed.
        if (m_animator == null && !TryGetComponent(out m_animator))
            return;

        foreach (var (id, value) in m_boolValues)
            m_animator.SetBool(id, value);
        foreach (var (id, value) in m_intValues)
            m_animator.SetInteger(id, value);
        foreach (var (id, value) in m_floatValues)
            m_animator.SetFloat(id, value);
        foreach (var id in m_triggers)
            m_animator.SetTrigger(id);

        if (m_stateRequest is { } request)
        {
            // Unlike the held triggers, a state request is played once; without this, each later
            // enable would start the state again.
            ClearState();
            m_animator.Play(request.stateHash, request.layer, request.normalizedTime);
        }
    }

    private readonly record struct StateRequest(int stateHash, int layer, float normalizedTime);
}
