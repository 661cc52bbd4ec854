namespace QuenwoodShared;

/// <summary>Notes, for each registered observer, that something changed since it last looked.</summary>
public interface IModelChangeTracker
{
    bool HasChanges(string key = AbstractModel.c_defaultChangeKey);
    void RegisterChange();
    void HandleChanges(string key = AbstractModel.c_defaultChangeKey);
    void RegisterObserver(string key = AbstractModel.c_defaultChangeKey);
}

/// <summary>A named part of what the game knows about the player.</summary>
public interface IModel : IResettable, IModelChangeTracker
{
    event Action<IModel>? onChange;

    /// <summary>The model's name, which is also the base name of its files.</summary>
    string name { get; }
}
