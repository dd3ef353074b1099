using Sandline.Engine;

namespace Sandline.Game.Platform;

/// <summary>The desktop's notification service: a schedule in memory with a log line per change, on one channel
/// registry; each scheduled notification gets a new identifier.</summary>
public sealed class LocalNotificationService
{
    public sealed record Channel(string Id, string Name, string Description, int Importance);
    public sealed record Notification(int Id, string ChannelId, string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);

    private readonly Dictionary<int, Notification> _scheduled = new();
    private readonly Dictionary<string, Channel> _channels = new(StringComparer.Ordinal);
    private int _nextId = 1;

    public IReadOnlyCollection<Notification> Scheduled => _scheduled.Values;
    public IReadOnlyDictionary<string, Channel> Channels => _channels;

    /// <summary>Raised when a scheduled notification arrives while the game runs (never on the desktop by itself).</summary>
    public event Action<Notification>? NotificationReceived;

    public void RegisterChannel(Channel channel)
    {
        _channels[channel.Id] = channel;
        Log.Info($"Notification channel '{channel.Id}' registered");
    }

    public int Schedule(string channelId, string title, string text, string smallIcon, string largeIcon, DateTime fireTime)
    {
        var notification = new Notification(_nextId++, channelId, title, text, smallIcon, largeIcon, fireTime);
        _scheduled[notification.Id] = notification;
        Log.Info($"Notification {notification.Id} '{title}' scheduled for {fireTime:yyyy-MM-dd HH:mm:ss}");
        return notification.Id;
    }

    public void Cancel(int id)
    {
        if (_scheduled.Remove(id)) Log.Info($"Notification {id} cancelled");
    }

    public void CancelAll()
    {
        _scheduled.Clear();
        Log.Info("All scheduled notifications cancelled");
    }

    /// <summary>Delivers a scheduled notification now, as the device does at its time.</summary>
    public void Deliver(int id)
    {
        if (_scheduled.TryGetValue(id, out var notification)) NotificationReceived?.Invoke(notification);
    }

    /// <summary>The channel of the notification that opened the program; the desktop is never opened by one.</summary>
    public string? LaunchChannel => null;
}
