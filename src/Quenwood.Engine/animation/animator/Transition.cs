namespace Quenwood.Engine.Animation;

/// <summary>A way from one state to another.</summary>
/// <param name="exitTime">How much of the state must have played first, 1 being all of it.</param>
/// <param name="fade">Seconds over which the new state's pose takes over.</param>
internal sealed record Transition(AnimatorState target, Condition condition, float exitTime, float fade)
{
    /// <summary>Reads <c>{ Target: condition }</c>; a condition may be <c>{ when, exit, fade }</c>, or a list of such.</summary>
    public static IEnumerable<Transition> ReadAll(DataNode? node, AnimatorLayer layer, AnimatorController controller)
    {
        foreach (var (key, value) in node?.AsMap().Where(entry => !entry.value.isNull) ?? [])
        {
            var target = layer.RequireState(key);
            foreach (var way in value.AsOneOrMany())
                yield return Read(way, target, controller);
        }
    }

    private static Transition Read(DataNode node, AnimatorState target, AnimatorController controller)
    {
        if (node is not DataMap map)
            return new Transition(target, Condition.Read(node, controller), 0, target.fade);

        map.AllowOnly("when", "exit", "fade");
        var when = map["when"];
        return new Transition(
            target,
            when is null ? Condition.always : Condition.Read(when, controller),
            map["exit"]?.AsFloat() ?? (when is null ? 1 : 0),
            map["fade"]?.AsFloat() ?? target.fade);
    }
}
