namespace QuenwoodShared;

/// <summary>Moves on as soon as the state it leaves has ended.</summary>
public class StateCompletedTransition : AbstractTransition
{
    public override bool Validate() => from.isComplete;
}
