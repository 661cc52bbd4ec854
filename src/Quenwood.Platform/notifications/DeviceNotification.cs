namespace Quenwood.Platform.Notifications;

/// <summary>One notification as the device holds it. Its intent data comes back when it launches the game.</summary>
public sealed record DeviceNotification(
    string channelId, string? title, string? text, DateTime fireTime, string smallIcon, string? intentData);
