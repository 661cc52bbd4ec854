/*
 * Builds a state machine from its map and finds its states by the hash of their names.
 * Construction runs in a fixed order: first the states, then their transitions, then the
 * transitions from any state and the start state. The later steps look up states by name and fail
 * with an error at the authored spot if one is missing.
 */
namespace Quenwood.Engine.Animation;

/// <summary>One state machine of a controller. All layers run side by side, each posing over those before it.</summary>
public sealed class AnimatorLayer
{
    internal static readonly string[] keys = ["states", "any", "start", "weight"];

    internal AnimatorLayer(DataMap map, AnimatorController controller, DataReader reader)
    {
        // An entry whose value is the text "remove" makes no state, and a layer left with none is
        // an error.
        var entries = map.Require("states").AsMap().Where(entry => entry.value is not DataScalar { text: "remove" }).ToArray();
        if (entries.Length == 0)
            throw map.Require("states").Error("a layer needs at least one state");

        states = [.. entries.Select(entry => new AnimatorState(entry, controller, reader))];
        // Pairing by position works because the states were made from these same entries, one for
        // one and in order.
        foreach (var (state, entry) in states.Zip(entries))
            state.ReadTransitions(entry.value.AsMap(), this, controller);

        anyStateTransitions = [.. Transition.ReadAll(map["any"], this, controller)];
        startState = map["start"] is { } start ? RequireState(start) : states[0];
        weight = map["weight"]?.AsFloat() ?? 1;
    }

    public IReadOnlyList<AnimatorState> states { get; }

    public AnimatorState startState { get; }

    public float weight { get; }

    internal Transition[] anyStateTransitions { get; }

    public AnimatorState? FindState(int nameHash)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].nameHash == nameHash)
                return states[i];
        }

        return null;
    }

    internal AnimatorState RequireState(DataNode name) =>
        FindState(Animator.Hash(name.AsText()))
        ?? throw name.Error($"there is no state {name}{Spelling.Hint(name.AsText(), states.Select(state => state.name))}");
}
