namespace Quenwood.Engine.Animation;

/// <summary>
/// Poses its object by a controller's state machines. Disabling it pauses it; deactivating its object makes it forget its
/// states and parameters. Setting a parameter that it lacks does nothing.
/// </summary>
[ShortForm(nameof(m_controller))]
public sealed class Animator : ScriptComponent, IPoseSource, IValidated
{
    public const int AnyLayer = -1;

    [Serialized] private AnimatorController? m_controller;
    [Serialized] private float m_speed = 1;
    /// <summary>For a screen that stands outside the game, such as an outside service's sheet, which plays on while game time stands still.</summary>
    [Serialized] private bool m_unscaledTime;

    private Pose? m_pose;
    private Machine? m_machine;
    private bool m_isAdvancing;
    private bool m_wasDeactivated;

    /// <summary>Taking it away returns what it keyed to rest; from then on only timelines pose the object.</summary>
    public AnimatorController? controller
    {
        get => m_controller;
        set
        {
            m_machine?.Reset();
            m_machine = null;
            m_controller = value;
            m_pose?.Apply();
        }
    }

    public float speed
    {
        get => m_speed;
        set => m_speed = Math.Max(0, value);
    }

    public bool unscaledTime
    {
        get => m_unscaledTime;
        set => m_unscaledTime = value;
    }

    public IReadOnlyList<AnimatorParameter> parameters => m_controller == null ? [] : m_controller.parameters;

    /// <summary>Shared with the timelines that animate this object, which so pose over the controller.</summary>
    internal Pose pose
    {
        get
        {
            if (m_pose is null)
            {
                m_pose = new Pose(sceneObject);
                m_pose.AddSource(this);
            }

            return m_pose;
        }
    }

    // Made on first use, so that values set before the first update hold.
    private Machine machine => m_machine ??= new Machine(this);

    /// <summary>The number that stands for the name of a parameter or state, the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619;

        return (int)hash;
    }

    public bool HasParameter(int id) => machine.values.IndexOf(id) >= 0;

    public bool HasParameter(string parameter) => HasParameter(Hash(parameter));

    public bool GetBool(int id) => machine.values.Get(id) != 0;

    public bool GetBool(string parameter) => GetBool(Hash(parameter));

    public int GetInteger(int id) => (int)machine.values.Get(id);

    public int GetInteger(string parameter) => GetInteger(Hash(parameter));

    public float GetFloat(int id) => (float)machine.values.Get(id);

    public float GetFloat(string parameter) => GetFloat(Hash(parameter));

    public void SetBool(int id, bool value) => machine.values.Set(id, AnimatorParameterType.Bool, value ? 1 : 0);

    public void SetBool(string parameter, bool value) => SetBool(Hash(parameter), value);

    public void SetInteger(int id, int value) => machine.values.Set(id, AnimatorParameterType.Int, value);

    public void SetInteger(string parameter, int value) => SetInteger(Hash(parameter), value);

    public void SetFloat(int id, float value) => machine.values.Set(id, AnimatorParameterType.Float, value);

    public void SetFloat(string parameter, float value) => SetFloat(Hash(parameter), value);

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string parameter) => SetTrigger(Hash(parameter));

    public void SetTrigger(int id) => machine.values.Set(id, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string parameter) => ResetTrigger(Hash(parameter));

    public void ResetTrigger(int id) => machine.values.Set(id, AnimatorParameterType.Trigger, 0);

    public void Play(string state, int layer = AnyLayer, float normalizedTime = 0) => Play(Hash(state), layer, normalizedTime);

    /// <summary>Jumps to a state, if there is one of that name, and poses it. Behaviours hear of it in the next update.</summary>
    public void Play(int stateHash, int layer = AnyLayer, float normalizedTime = 0)
    {
        var layers = machine.layers;
        for (var i = 0; i < layers.Length; i++)
        {
            if ((layer == AnyLayer || layer == i) && layers[i].TryPlay(stateHash, normalizedTime))
            {
                pose.Apply();
                return;
            }
        }
    }

    /// <summary>During a cross-fade this is already the state that is fading in.</summary>
    public StateInfo GetCurrentState(int layer = 0) =>
        layer < machine.layers.Length ? machine.layers[layer].currentState : default;

    public bool IsInTransition(int layer = 0) => layer < machine.layers.Length && machine.layers[layer].isInTransition;

    /// <summary>Appends the states that make up the pose, layer by layer, each layer's current state last.</summary>
    public void CollectPlayingStates(List<PlayingState> results)
    {
        foreach (var layer in machine.layers)
            layer.CollectPlayingStates(results);
    }

    /// <summary>Runs one update. With 0 seconds it takes the transitions that are due and poses the object at once.</summary>
    public void Advance(float seconds)
    {
        if (m_isAdvancing || !isRunning || m_controller == null)
            return;

        m_isAdvancing = true;
        try
        {
            var running = machine;
            running.values.BeginUpdate();
            for (var i = 0; i < running.layers.Length && isRunning && m_machine == running; i++)
                running.layers[i].Advance(seconds * m_speed);

            if (isRunning)
                pose.Apply();
        }
        finally
        {
            m_isAdvancing = false;
        }
    }

    void IPoseSource.AddTo(Pose target)
    {
        if (!isRunning)
            return;

        foreach (var layer in machine.layers)
            layer.AddTo(target);
    }

    void IValidated.Validate(Validation validation)
    {
        foreach (var state in m_controller == null ? [] : m_controller.states)
        {
            foreach (var problem in state.clip == null ? [] : state.clip.FindProblems(sceneObject))
                validation.Error(nameof(m_controller), $"state '{state.name}': {problem}");

            if (state.rigAnimation is { } animation && FindRigLength(animation) is null)
                validation.Error(nameof(m_controller), $"state '{state.name}': no skeleton of '{name}' can play '{animation}'");
        }
    }

    /// <summary>The longer of a state's clip and its skeleton animation.</summary>
    internal float LengthOf(AnimatorState state) => Math.Max(
        state.clip == null ? 0 : state.clip.length,
        state.rigAnimation is null ? 0 : FindRigLength(state.rigAnimation) ?? 0);

    protected override void OnEnable()
    {
        Runtime.current.Module<Updater>().running.Add(this);
        if (m_wasDeactivated)
            m_pose?.RestoreKept();
        m_wasDeactivated = false;

        // An object activated late in a frame is drawn before its first update, and must not show unposed.
        pose.Apply();
    }

    protected override void OnDisable() => Runtime.current.Module<Updater>().running.Remove(this);

    private protected override void OnDeactivated()
    {
        m_wasDeactivated = true;
        m_machine?.Reset();
    }

    private float? FindRigLength(string animation) =>
        FindInChildren<IAnimatorRig>(includeInactive: true)?.FindAnimationLength(animation);

    private sealed class Machine
    {
        public Machine(Animator animator)
        {
            var authored = animator.m_controller == null ? [] : animator.m_controller.layers;
            values = new ParameterValues(animator.parameters);
            layers = [.. authored.Select((layer, index) => new LayerPlayer(animator, layer, index, values))];
        }

        public ParameterValues values { get; }

        public LayerPlayer[] layers { get; }

        public void Reset()
        {
            values.Reset();
            foreach (var layer in layers)
                layer.Reset();
        }
    }

    private sealed class Updater
    {
        public Updater() => Runtime.current.AddCallback(
            FramePhase.Animators,
            () => running.ForEach(
                GameTime.deltaTime,
                static (animator, seconds) => animator.Advance(animator.m_unscaledTime ? GameTime.unscaledDeltaTime : seconds)));

        public UpdateList<Animator> running { get; } = new();
    }
}
