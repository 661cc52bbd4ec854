
namespace Quenwood.Bexhold.Progression;

/// <summary>Nothing to do while the café runs: areas read their unlocks from the active responders when the map loads.</summary>
public sealed class AreaUnlockProcessor : AbstractResponderProcessor<AreaUnlockResponder>
{
    protected override void Activate() => End();

    protected override void Deactivate() => End();
}
