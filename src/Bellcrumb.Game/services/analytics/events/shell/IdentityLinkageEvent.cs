/*
 * Records the provider, the direction of the change and the user ids before and after it, so that
 * both accounts can be connected in the telemetry.
 */
namespace QuenwoodShared.Services;

/// <summary>The player linked or unlinked an outside identity.</summary>
public class IdentityLinkageEvent : ProgressionContextEventData
{
    public string? provider;
    public bool signingIn;
    public string? previousUserId;
    public string? currentUserId;

    public override string eventName => "IdentityLinkage";

    public override void Reset()
    {
        base.Reset();
        provider = null;
        signingIn = false;
        previousUserId = null;
        currentUserId = null;
    }
}
