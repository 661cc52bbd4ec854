using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Events;

/// <summary>The account was bound to an outside identity, or freed from it.</summary>
public sealed record IdentityLinkageChangedEvent(
    IdentityProviderType providerType, bool isSigningIn, string? previousUserId, string? currentUserId) : IEvent;
