namespace QuenwoodShared.UI;

/// <summary>An object that announces its own destruction.</summary>
public interface IDestroyedCallback
{
    event Action<EngineObject>? OnDestroyedCallback;
}
