namespace QuenwoodShared;

/// <summary>Marks a state whose end completes its machine.</summary>
public interface IFsmExitState;

/// <summary>The last state of a machine: it ends as soon as it is entered.</summary>
public class FsmExitState : AbstractState, IFsmExitState
{
    protected override void OnEnable() => EndState();
}
