namespace Quenwood.Platform.Notifications;

public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}

/// <summary>A kind of notification that the player can switch on and off. It has no lights, vibration or badge.</summary>
public sealed record NotificationChannel(string id, string title, string description, NotificationImportance importance);
