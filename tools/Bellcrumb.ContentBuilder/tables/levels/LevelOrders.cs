using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.ContentBuilder;

/// <summary>The waves of a level as they were written, and the items that they ask for.</summary>
internal sealed class LevelOrders
{
    public const string WavesKey = "waves";
    public const string GoalsKey = nameof(LevelWave.goals);
    public const string OrderedKey = "ordered";

    private readonly List<DataMap> m_waves;
    private readonly DataMap? m_ordered;

    public LevelOrders(DataMap level)
    {
        m_ordered = level[OrderedKey]?.AsMap();
        m_waves = (level[WavesKey], level[GoalsKey]) switch
        {
            ({ } waves, null) => [.. waves.AsList().Select(wave => wave.AsMap())],
            (null, { } goals) => [goals.location.Map((GoalsKey, goals))],
            _ => throw level.Error($"a level has either '{GoalsKey}' or a list of '{WavesKey}'"),
        };
    }

    /// <summary>The name to build with: that of the collectable twin, when the level orders an obstacle that has one.</summary>
    public DataNode Resolve(DataNode name)
    {
        var isOrdered = m_waves.Any(wave => wave.Require(GoalsKey).AsMap()[name.AsText()] is not null);
        return isOrdered && m_ordered?[name.AsText()] is { } twin ? twin : name;
    }

    public List<DataMap> ExpandWaves() => m_waves.ConvertAll(wave =>
    {
        var goals = wave.Require(GoalsKey);
        return wave.With(GoalsKey, goals.location.Node(goals.AsMap().Select(ExpandGoal)));
    });

    private DataMap ExpandGoal(DataEntry goal)
    {
        var at = goal.key.location;
        var fields = goal.value as DataMap ?? at.Map((nameof(LevelGoal.amount), goal.value));
        return goal.key.TryGetNumber(out int _)
            ? fields.With(at.Member<GrowthPathLevelGoal>((nameof(GrowthPathLevelGoal.growthLevel), goal.key)))
            : fields.With(at.Member<EntityLevelGoal>((nameof(EntityLevelGoal.entity), Resolve(goal.key))));
    }
}
