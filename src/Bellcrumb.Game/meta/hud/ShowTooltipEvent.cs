using QuenwoodShared;

namespace Quenwood.Bexhold.Meta;

/// <summary>Asks the café HUD to draw the player's eye to the play button.</summary>
public sealed class ShowTooltipEvent(string message) : IEvent
{
    public readonly string message = message;
}
