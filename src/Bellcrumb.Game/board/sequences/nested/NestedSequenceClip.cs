using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;
using Quenwood.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>
/// Copies a sub-sequence template under the playing sequence once per group of the picked board items, each copy narrowed
/// to its group and delayed after the one before; the nearest director above registers the copies and ends with them.
/// </summary>
public sealed class NestedSequenceClip : AbstractSimpleTimelineClip<NestedSequenceClipBehaviour>
{
    private readonly List<SequencePlayableWrapper> m_helperSequenceList = [];

    /// <summary>How the start of each group after the first is put off. The numbers differ from those of the control track.</summary>
    public enum DelayMethod
    {
        None = 0,
        Constant = 1,
        Curve = 2,
    }

    /// <summary>Whether the picked items are cut into groups; otherwise one copy plays for all of them.</summary>
    [Serialized] private bool m_group;
    [Serialized] private TimelineGroupData m_groupping = new();

    [field: Serialized]
    public SceneObject? templateAsset { get; init; }

    [field: Serialized]
    public DelayMethod delayMethod { get; init; }

    /// <summary>Seconds between one group and the next with <see cref="DelayMethod.Constant"/>.</summary>
    [field: Serialized]
    public float delayConstant { get; init; } = 0.1f;

    /// <summary>The wait after each group with items, read at the count of groups started so far.</summary>
    [field: Serialized]
    public Curve delayCurve { get; init; } = Curve.Constant(0.2f);

    /// <summary>Given by the track in each build, before the clip's node is made.</summary>
    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;

    public TimelineEntityGroup[] queryGroups { get; private set; } = [];

    /// <summary>Makes a copy of the template under the container, at the world's origin, narrowed to a group if one is given.</summary>
    public SequencePlayableWrapper CreateNestedInstance(SceneObject template, Transform container, TimelineEntityGroup? entityGroup)
    {
        var instance = SceneObject.Instantiate(template, container);
        instance.transform.position = Vector3.Zero;
        instance.transform.rotation = Quaternion.Identity;
        var wrapper = new SequencePlayableWrapper(instance);
        if (wrapper.mode == SequencePlayableWrapper.Mode.Sequence)
            wrapper.sequenceDirector!.Initialize(queryResult.startAction);

        if (entityGroup != null)
        {
            var narrowing = instance.GetComponent<EntityQueryOverride>();
            if (narrowing == null)
                narrowing = instance.AddComponent<EntityQueryOverride>();

            narrowing.group = entityGroup;
        }

        return wrapper;
    }

    /// <summary>A fast-forward's graph makes no copies, and neither does a result that picked nothing.</summary>
    protected override void ProcessPlayableBehaviour(NestedSequenceClipBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        if (!Runtime.isRunning || SequenceDirectorUtility.CompletionScope || queryResult.IsNull)
            return;

        queryGroups = m_group ? m_groupping.Execute(queryResult) : [];
        behaviour.queryResult = queryResult;
        behaviour.queryGroups = queryGroups;

        var director = owner.FindInParents<INestedSequenceDirector>(includeInactive: true);
        var container = owner.transform;
        if (director == null || templateAsset == null || container == null)
            return;

        m_helperSequenceList.Clear();
        if (queryGroups.Length == 0)
        {
            Register(director, CreateNestedInstance(templateAsset, container, null));
        }
        else
        {
            var sum = 0f;
            for (var i = 0; i < queryGroups.Length; i++)
            {
                var entityGroup = queryGroups[i];
                if (entityGroup.entityCount == 0)
                    continue;

                var wrapper = CreateNestedInstance(templateAsset, container, entityGroup);
                switch (delayMethod)
                {
                    case DelayMethod.Constant:
                        wrapper.SetDelay(delayConstant * i);
                        break;
                    case DelayMethod.Curve:
                        wrapper.SetDelay(sum);
                        sum += delayCurve.Evaluate(i + 1);
                        break;
                }

                Register(director, wrapper);
            }
        }

        behaviour.nestedSequences = [.. m_helperSequenceList];
        m_helperSequenceList.Clear();
    }

    private void Register(INestedSequenceDirector director, SequencePlayableWrapper wrapper)
    {
        director.RegisterNestedInstance(wrapper);
        m_helperSequenceList.Add(wrapper);
    }
}
