namespace QuenwoodShared;

/// <summary>A way from one state to another, taken when <see cref="Validate"/> holds.</summary>
public interface ITransition
{
    IState from { get; set; }
    IState to { get; set; }

    void Init();
    void Enable();
    void Disable();
    bool Validate();
}
