namespace QuenwoodShared;

/// <summary>The base of a model: it owns sub-models, and raises one event for every change in any of them.</summary>
public abstract class AbstractModel : IModel
{
    public const string c_defaultChangeKey = "DefaultChangeKey";

    protected readonly List<AbstractSubModel> m_subModels = [];

    private readonly List<string> m_changeKeys = [];
    private readonly HashSet<string> m_changeTracker = [];

    public event Action<IModel>? onChange;

    public abstract string name { get; }

    public virtual bool HasChanges(string key = c_defaultChangeKey) => m_changeTracker.Contains(key);

    /// <summary>Notes a change for every observer, without raising <see cref="onChange"/>.</summary>
    public virtual void RegisterChange()
    {
        foreach (var key in m_changeKeys)
            m_changeTracker.Add(key);
    }

    public virtual void HandleChanges(string key = c_defaultChangeKey) => m_changeTracker.Remove(key);

    public virtual void RegisterObserver(string key = c_defaultChangeKey) => m_changeKeys.Add(key);

    /// <summary>Raises <see cref="onChange"/>, without noting a change.</summary>
    public void ModelChanged() => onChange?.Invoke(this);

    /// <summary>Adds a sub-model; call it before <see cref="Initialize"/>.</summary>
    public virtual void AddSubModel(AbstractSubModel subModel) => m_subModels.Add(subModel);

    public virtual void Initialize()
    {
        DoInitialize();
        foreach (var subModel in m_subModels)
        {
            // Subscribed afterwards, so that setting the starting values does not count as a change.
            subModel.Initialize(this);
            subModel.onChange += OnSubModelChange;
        }
    }

    public virtual void Reset()
    {
    }

    protected virtual void DoInitialize()
    {
    }

    protected virtual void OnSubModelChange(AbstractSubModel subModel)
    {
        RegisterChange();
        ModelChanged();
    }

    protected virtual void OnStatChange(StatValue stat, float previousValue, float newValue)
    {
        RegisterChange();
        ModelChanged();
    }
}
