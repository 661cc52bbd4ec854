namespace Quenwood.Engine.Animation;

/// <summary>One state of a controller: what plays in it, who is told of it, and where it leads.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(DataEntry entry, AnimatorController controller, DataReader reader)
    {
        var map = entry.value.AsMap();
        map.AllowOnly("clip", "rig", "loop", "speed", "time", "fade", "behaviours", "to", "next");

        name = entry.name;
        nameHash = Animator.Hash(name);
        clip = map["clip"] is { isNull: false } clipNode ? reader.Read<AnimationClip>(clipNode) : null;
        rigAnimation = map["rig"] is { isNull: false } rig ? rig.AsText() : null;
        loops = map["loop"]?.AsBool() ?? (clip != null && clip.loops);
        speed = map["speed"]?.AsFloat() ?? 1;
        fade = map["fade"]?.AsFloat() ?? 0;
        timeParameter = map["time"] is { } time ? controller.RequireParameter(time.AsText(), time) : null;
        behaviours = map["behaviours"] is { isNull: false } listed ? reader.Read<StateBehaviour[]>(listed) : [];

        if (speed < 0)
            throw map.Require("speed").Error("a state cannot run backwards; key the clip the other way round");
    }

    public string name { get; }

    public int nameHash { get; }

    public AnimationClip? clip { get; }

    /// <summary>The animation that a skeleton driven by the animator plays in this state.</summary>
    public string? rigAnimation { get; }

    public bool loops { get; }

    /// <summary>The authored behaviours. Each animator works on copies, so that they can keep what they find.</summary>
    public IReadOnlyList<StateBehaviour> behaviours { get; }

    internal float speed { get; }

    /// <summary>The cross-fade of transitions into this state that give none of their own.</summary>
    internal float fade { get; }

    /// <summary>The parameter that takes the place of time: 0 is the start of the state and 1 its end.</summary>
    internal int? timeParameter { get; }

    internal Transition[] transitions { get; private set; } = [];

    /// <summary>A second step, because a transition may lead to a state that is written further down.</summary>
    internal void ReadTransitions(DataMap map, AnimatorLayer layer, AnimatorController controller)
    {
        transitions = [.. Transition.ReadAll(map["to"], layer, controller)];
        if (map["next"] is { isNull: false } next)
        {
            var target = layer.RequireState(next);
            transitions = [.. transitions, new Transition(target, Condition.always, 1, target.fade)];
        }
    }
}
