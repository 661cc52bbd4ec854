namespace QuenwoodShared;

/// <summary>One subject of a model, such as the player's currencies, with the stats that belong to it.</summary>
public abstract class AbstractSubModel : IResettable
{
    private readonly List<StatValue> m_stats = [];
    private StatValue[]? m_statsCache;

    public event Action<AbstractSubModel>? onChange;

    /// <summary>The owning model, set by <see cref="Initialize"/>.</summary>
    public AbstractModel parent { get; private set; } = null!;

    public virtual void Initialize(AbstractModel parentModel)
    {
        ResetStats();
        parent = parentModel;
        DoInitialize();
    }

    public virtual void Reset() => ResetStats();

    public virtual void AddStat(StatValue stat)
    {
        m_stats.Add(stat);
        stat.changeCallback += OnStatChange;
        m_statsCache = null;
    }

    /// <summary>The stats in the order they were added. The array is shared: do not change it.</summary>
    public StatValue[] GetStats() => m_statsCache ??= [.. m_stats];

    /// <summary>Tells the model that a plain field has changed, so that it gets saved.</summary>
    public void RegisterChange() => onChange?.Invoke(this);

    protected virtual void DoInitialize()
    {
    }

    protected virtual void OnStatChange(StatValue stat, float previousValue, float newValue) => RegisterChange();

    private void ResetStats()
    {
        foreach (var stat in GetStats())
            stat.Reset();
    }
}

/// <summary>A sub-model that knows the type of its model.</summary>
public abstract class AbstractSubModel<TModel> : AbstractSubModel where TModel : AbstractModel
{
    /// <inheritdoc cref="AbstractSubModel.parent"/>
    public new TModel parent { get; private set; } = null!;

    public override void Initialize(AbstractModel parentModel)
    {
        parent = (TModel)parentModel;
        base.Initialize(parentModel);
    }
}
