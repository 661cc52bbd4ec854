namespace QuenwoodShared;

public delegate void FsmStateDelegate(IState state);

/// <summary>One state of a <see cref="FiniteStateMachine"/>.</summary>
public interface IState
{
    event FsmStateDelegate? onComplete;

    /// <summary>Whether the state has ended since it was last enabled.</summary>
    bool isComplete { get; }

    void Init();
    void Enable();
    void Disable();
    void Update();
}
