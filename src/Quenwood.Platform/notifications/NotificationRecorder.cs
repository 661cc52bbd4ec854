namespace Quenwood.Platform.Notifications;

/// <summary>Keeps what the game schedules so that it can be read back. It shows nothing.</summary>
public sealed class NotificationRecorder : INotificationCentre
{
    private readonly Dictionary<string, NotificationChannel> m_channels = [];
    private readonly List<DeviceNotification> m_scheduled = [];

    public IReadOnlyCollection<NotificationChannel> channels => m_channels.Values;
    public IReadOnlyList<DeviceNotification> scheduled => m_scheduled;
    public DeviceNotification? launchNotification { get; set; }

    public void RegisterChannel(NotificationChannel channel) => m_channels[channel.id] = channel;

    /// <exception cref="ArgumentException">The channel is unknown, in which case a device would show nothing.</exception>
    public void Schedule(DeviceNotification notification)
    {
        if (!m_channels.ContainsKey(notification.channelId))
            throw new ArgumentException($"Channel {notification.channelId} has not been registered.", nameof(notification));

        m_scheduled.Add(notification);
    }

    public void CancelAll() => m_scheduled.Clear();
}
