using Sandline.Engine;
using Sandline.Game.Platform;

/// <summary>Schedules the notifications that tell the player a free box is ready again; one per type, the
/// identifier of each kept in the preferences under the type's name.</summary>
public class LocalNotificationManager : Behaviour
{
    public enum E_LOCAL_NOTI_TYPE { ENERGY_FULL = 0, FREE_SLIVER_BOX_FULL = 1, FREE_GOLD_BOX_FULL = 2, FREE_PET_BOX_FULL = 3 }

    public const string ANDROID_CHANNEL_ID = "androidChannelId";
    public const string ObjectName = "[Singleton] LocalNotificationManager";
    public const string PastTimeMessage = "알림 시간을 과거 시간으로 설정할 수 없습니다.";

    private sealed class Slot
    {
        public LocalNotificationManager? instance;
        public readonly object lockObj = new();
    }

    [NonSerialized] public LocalNotificationService.Channel? androidNotificationChannel;
    [NonSerialized] public Dictionary<E_LOCAL_NOTI_TYPE, float> dicLocalNotiPushTime = new();
    [NonSerialized] private bool subscribed;

    private static LocalNotificationService Service => DevicePlatform.Current.Notifications;

    /// <summary>The current scene's manager, made on first use.</summary>
    public static LocalNotificationManager Instance
    {
        get
        {
            var slot = EngineRuntime.Current.GetOrAddService(() => new Slot());
            lock (slot.lockObj)
            {
                if (!slot.instance.IsAlive()) slot.instance = new GameObject(ObjectName).AddComponent<LocalNotificationManager>();
                return slot.instance!;
            }
        }
    }

    public void InitRegisterNotificaton() { }

    /// <summary>Schedules the type's notification <paramref name="timeSec"/> seconds from now in place of its earlier
    /// one; a second call within one second of game time is dropped.</summary>
    public void ReserveLocalNoti(E_LOCAL_NOTI_TYPE eNotiType, double timeSec)
    {
        if (dicLocalNotiPushTime.TryGetValue(eNotiType, out var last) && Time.time - last < 1f) return;
        dicLocalNotiPushTime[eNotiType] = Time.time;
        if (Preferences.GetInt(PublicVar.PRE_NOTI_ON, 1) == 0) return;
        var fire = Clock.Now.AddSeconds(timeSec);
        var (titleKey, textKey) = Keys(eNotiType);
        var texts = LocalizeManager.Instance;
        SendNotification(eNotiType, texts.GetLocalizedText(titleKey), texts.GetLocalizedText(textKey), fire);
    }

    public static (string Title, string Text) Keys(E_LOCAL_NOTI_TYPE type) => type switch
    {
        E_LOCAL_NOTI_TYPE.ENERGY_FULL => ("local_noti_title_1", "local_noti_desc_1"),
        E_LOCAL_NOTI_TYPE.FREE_SLIVER_BOX_FULL => ("local_noti_title_2", "local_noti_title_2"),
        E_LOCAL_NOTI_TYPE.FREE_GOLD_BOX_FULL => ("local_noti_title_3", "local_noti_title_3"),
        _ => ("local_noti_title_4", "local_noti_title_4"),
    };

    private void SendNotification(E_LOCAL_NOTI_TYPE type, string title, string text, DateTime fire)
    {
        if (fire < Clock.Now) throw new ArgumentException(PastTimeMessage);
        if (!subscribed)
        {
            // A notification that arrives while the game runs is removed at once.
            Service.NotificationReceived += CancelReceived;
            subscribed = true;
        }
        if (androidNotificationChannel is null)
        {
            androidNotificationChannel = new LocalNotificationService.Channel(ANDROID_CHANNEL_ID, "DefaultChannel", "GenericNotification", 4);
            Service.RegisterChannel(androidNotificationChannel);
        }
        CancelScheduledNotificaiton(type.ToString());
        int id = Service.Schedule(ANDROID_CHANNEL_ID, title, text, "small_icon", "large_icon", fire);
        Preferences.SetInt(type.ToString(), id);
    }

    private void CancelReceived(LocalNotificationService.Notification notification) => Service.Cancel(notification.Id);

    /// <summary>Runs when the manager leaves with its scene: it stops listening for arrivals.</summary>
    protected override void OnDestroy()
    {
        if (subscribed) Service.NotificationReceived -= CancelReceived;
    }

    public void CancelAllScheduledNotifications() => Service.CancelAll();

    public void CancelLocalNoti(E_LOCAL_NOTI_TYPE type) => CancelScheduledNotificaiton(type.ToString());

    private static void CancelScheduledNotificaiton(string typeName)
    {
        try
        {
            int id = Preferences.GetInt(typeName, 0);
            if (id == 0) return;
            Service.Cancel(id);
            Preferences.SetInt(typeName, 0);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>The channel of the notification that opened the program, without the channel prefix; empty when none did.</summary>
    public string CheckRunWithPush() => Service.LaunchChannel?.Replace(ANDROID_CHANNEL_ID, "", StringComparison.Ordinal) ?? "";
}
