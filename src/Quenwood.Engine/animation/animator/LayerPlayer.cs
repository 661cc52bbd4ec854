/*
 * Plays one layer for one animator: the current state, the states still fading out, and the
 * notices to their behaviours. Advance sends a due entry, moves time on and then takes
 * transitions, which test and use up parameter values shared with the animator's other layers.
 * AddTo and CollectPlayingStates only read the outcome. A jump may arrive in the middle of
 * Advance, so its steps compare a counter of jumps and stop when it has changed.
 */
namespace Quenwood.Engine.Animation;

/// <summary>Runs one layer of a controller for one animator.</summary>
internal sealed class LayerPlayer
{
    // States without length are passed through within one update, and two of them may lead to each other.
    private const int MostTransitionsPerUpdate = 8;

    private readonly Animator m_animator;
    private readonly AnimatorLayer m_layer;
    private readonly ParameterValues m_values;
    private readonly int m_index;
    private readonly Dictionary<AnimatorState, StateBehaviour[]> m_behaviours = [];
    private readonly List<Playback> m_fadingOut = [];
    private Playback m_current;
    /// <summary>
    /// The playback whose behaviours have been told of their entry and are still owed an exit; null
    /// when there is none.
    /// </summary>
    private Playback? m_entered;
    private bool m_isEntryDue;
    private float m_fadeLength;
    private float m_fadeElapsed;

    // Behaviours and events may deactivate the object or jump to a state; whatever was in hand then stops.
    private int m_jumps;

    public LayerPlayer(Animator animator, AnimatorLayer layer, int index, ParameterValues values)
    {
        m_animator = animator;
        m_layer = layer;
        m_index = index;
        m_values = values;
        Reset();
    }

    public bool isInTransition => m_fadingOut.Count > 0;

    public StateInfo currentState => InfoOf(m_current);

    /// <summary>
    /// The list of fading states is filled only for a fade longer than 0, so this does not divide
    /// by 0.
    /// </summary>
    private float currentWeight => isInTransition ? m_fadeElapsed / m_fadeLength : 1;

    /// <summary>Goes back to the start state without telling the state that is left.</summary>
    public void Reset()
    {
        // Forgetting the entered state first is what keeps its exit from being sent by the next
        // Enter.
        m_entered = null;
        JumpTo(m_layer.startState, 0);
    }

    public bool TryPlay(int stateHash, float normalizedTime)
    {
        if (m_layer.FindState(stateHash) is not { } state)
            return false;

        JumpTo(state, normalizedTime);
        return true;
    }

    public void Advance(float deltaTime)
    {
        var jumps = m_jumps;
        if (m_isEntryDue)
            Enter(jumps);
        if (m_jumps == jumps)
            RunFor(deltaTime);

        for (var taken = 0; taken < MostTransitionsPerUpdate && m_jumps == jumps && TakeTransition(); taken++)
        {
            Enter(jumps);
            // A state with length ends the chain, so that it is posed at its start before its own
            // transitions are tried.
            if (m_current.length > 0)
                break;
        }
    }

    public void CollectPlayingStates(List<PlayingState> results)
    {
        var weight = currentWeight;
        foreach (var playback in m_fadingOut)
            results.Add(Describe(playback, playback.share * (1 - weight)));

        results.Add(Describe(m_current, weight));
    }

    public void AddTo(Pose pose)
    {
        var weight = currentWeight;
        foreach (var playback in m_fadingOut)
            AddClip(pose, playback, playback.share * (1 - weight));

        AddClip(pose, m_current, weight);
        pose.EndLayer(m_layer.weight);
    }

    private void AddClip(Pose pose, Playback playback, float weight)
    {
        if (playback.state.clip != null)
            pose.AddClip(playback.state.clip, TimeOf(playback), weight, PoseRelease.ReturnToRest);
    }

    private void JumpTo(AnimatorState state, float normalizedTime)
    {
        // Makes an Advance, Enter or Notify that is under way stop. A transition calls Begin
        // directly instead, so that its own update goes on.
        m_jumps++;
        m_fadingOut.Clear();
        Begin(state, normalizedTime);
    }

    private void Begin(AnimatorState state, float normalizedTime)
    {
        // The length is measured once, on entry, and turns the normalized time into seconds.
        var length = m_animator.LengthOf(state);
        m_current = new Playback(state, length, normalizedTime * length);
        m_isEntryDue = true;
    }

    /// <summary>Tells the behaviours of the state that was left, then those of the current one.</summary>
    private void Enter(int jumps)
    {
        if (m_entered is { } left)
        {
            // Cleared before the call, so that a behaviour which jumps to another state on exit
            // does not get its exit twice.
            m_entered = null;
            Notify(left, jumps, static call => call.behaviour.OnStateExit(call.animator, call.info, call.layer));
            if (m_jumps != jumps)
                return;
        }

        // Also cleared before the call: a jump made by an entering behaviour sets it again for the
        // next update.
        m_isEntryDue = false;
        m_entered = m_current;
        Notify(m_current, jumps, static call => call.behaviour.OnStateEnter(call.animator, call.info, call.layer));
        // An empty range that includes its start sends the events at the very point of entry,
        // which RunFor leaves out.
        if (m_jumps == jumps)
            SendEvents(new TimeRange(m_current.elapsed, m_current.elapsed, includesStart: true));
    }

    private void Notify(Playback playback, int jumps, Action<Notice> notify)
    {
        if (playback.state.behaviours.Count == 0)
            return;

        if (!m_behaviours.TryGetValue(playback.state, out var behaviours))
            m_behaviours[playback.state] = behaviours = [.. playback.state.behaviours.Select(authored => authored.Copy())];

        // Checked before each call, so that the remaining behaviours hear nothing more once one of
        // them has caused a jump.
        for (var i = 0; i < behaviours.Length && m_jumps == jumps; i++)
            Guarded.Run(new Notice(behaviours[i], m_animator, InfoOf(playback), m_index), notify);
    }

    private void RunFor(float deltaTime)
    {
        // The fade runs on the animator's time; only the playbacks are scaled by the speed of
        // their states.
        m_fadeElapsed += deltaTime;
        if (m_fadeElapsed >= m_fadeLength)
            m_fadingOut.Clear();

        for (var i = 0; i < m_fadingOut.Count; i++)
            m_fadingOut[i] = m_fadingOut[i].After(deltaTime);

        var before = m_current.elapsed;
        // Both move together, so that a later exit reports the time that the state had reached.
        m_entered = m_current = m_current.After(deltaTime);
        SendEvents(new TimeRange(before, m_current.elapsed, includesStart: false));
    }

    private void SendEvents(TimeRange played)
    {
        var state = m_current.state;
        // A state whose time comes from a parameter sends no clip events. The loop length is 0 for
        // a state that does not loop.
        if (state.clip != null && state.timeParameter is null)
            state.clip.SendEvents(m_animator.sceneObject, played, state.loops ? m_current.length : 0);
    }

    private bool TakeTransition()
    {
        // Transitions from any state go first, and within a list the first one that is due wins.
        var way = Choose(m_layer.anyStateTransitions, isFromAnyState: true)
            ?? Choose(m_current.state.transitions, isFromAnyState: false);
        if (way is null)
            return false;

        if (way.fade > 0)
            FadeOutCurrent();
        else
            m_fadingOut.Clear();

        (m_fadeLength, m_fadeElapsed) = (way.fade, 0);
        Begin(way.target, 0);
        return true;
    }

    private Transition? Choose(Transition[] transitions, bool isFromAnyState)
    {
        foreach (var transition in transitions)
        {
            // A flag that stays set would otherwise restart its state in every frame.
            if (isFromAnyState && transition.target == m_current.state && !transition.condition.isOneOff)
                continue;
            // The time is tested first, so that a trigger set before the exit time stays set until
            // then.
            if (NormalizedTimeOf(m_current) >= transition.exitTime && transition.condition.TryConsume(m_values))
                return transition;
        }

        return null;
    }

    /// <summary>An interrupted fade goes on from the blend that it had reached, so that nothing jumps.</summary>
    private void FadeOutCurrent()
    {
        // With A fading out at share 1 and B at weight 0.4, A drops to 0.6 and B joins at 0.4, so
        // the shares still add up to 1. Outside a fade the weight is 1 and the current state takes
        // it all.
        var weight = currentWeight;
        for (var i = 0; i < m_fadingOut.Count; i++)
            m_fadingOut[i] = m_fadingOut[i] with { share = m_fadingOut[i].share * (1 - weight) };

        m_fadingOut.Add(m_current with { share = weight });
        m_fadingOut.RemoveAll(static playback => playback.share < 0.001f);
    }

    private PlayingState Describe(Playback playback, float weight) =>
        new(playback.state, m_index, TimeOf(playback), weight, m_layer.weight);

    private StateInfo InfoOf(Playback playback) => new(playback.state.nameHash, playback.length, NormalizedTimeOf(playback));

    private float NormalizedTimeOf(Playback playback)
    {
        // The parameter replaces elapsed time, for exit times as well as for the pose.
        if (playback.state.timeParameter is { } parameter)
            return Math.Max(0, (float)m_values[parameter]);

        // Not wrapped, so it counts rounds: 2.5 is halfway through the third. A state without
        // length counts as finished, so an exit time of 1 is reached at once.
        return playback.length > 0 ? (float)(playback.elapsed / playback.length) : 1;
    }

    private float TimeOf(Playback playback)
    {
        var rounds = NormalizedTimeOf(playback);
        // With length 2 and 5 seconds elapsed, a looping state stands at 1 second and any other is
        // held at 2.
        return playback.length * (playback.state.loops ? rounds % 1 : Math.Min(rounds, 1));
    }

    /// <param name="share">Of the states that are fading out, this one's part.</param>
    private readonly record struct Playback(AnimatorState state, float length, double elapsed, float share = 1)
    {
        public Playback After(float deltaTime) => this with { elapsed = elapsed + (deltaTime * state.speed) };
    }

    private readonly record struct Notice(StateBehaviour behaviour, Animator animator, StateInfo info, int layer);
}
