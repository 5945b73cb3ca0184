/*
 * Collects a notification's options in a dictionary, serialises it to JSON and passes it with the
 * message to the Java notification manager through JniDispatcher. LocalNotification gathers the
 * options through chained setters and sends them with Show. NotificationAction does the same for
 * one button, and SetActions flattens it into the options. The JSON is made on the calling thread
 * before the dispatch, so later changes to the dictionary do not reach a notification that was
 * already sent.
 */
using System.Text.Json;
using Tessaron.Integrations.Bridge;
using Velk.NativeServices.Core;

namespace Velk.NativeServices;

/// <summary>Local notifications: scheduled through the plugin's notification manager on the native worker.</summary>
public static class NotificationManagement
{
    public const string ShowPeriodDaylight = "10-23";

    public static void ShowLocalNotification(string message) => ShowLocalNotification(message, DateTime.Now, 0, null);

    public static void ShowLocalNotification(string message, DateTime when, int bageNumber = 0, Dictionary<string, object?>? userInfo = null)
    {
        // Checked first, so an empty message throws to the caller and not inside the dispatched
        // work.
        if (string.IsNullOrEmpty(message))
            throw new ArgumentException("Message is empty", nameof(message));
        userInfo ??= [];
        // Writes into the caller's own dictionary when one was given, replacing any "when" entry
        // it had.
        userInfo["when"] = UnixMilliseconds(when);
        var json = JsonSerializer.Serialize(userInfo);
        JniDispatcher.Dispatch(() =>
        {
            // The class is loaded and released inside the dispatched action; if loading gives
            // null, nothing is shown.
            using var manager = PlatformManagement.LoadJavaClass(DeviceClasses.Notifications);
            manager?.CallStatic("showNotification", message, json);
        });
    }

    public static void ClearAllNotifications() => Call("clearAllNotifications");

    public static void CancelFutureNotifications() => Call("cancelFutureNotifications");

    /// <summary>
    /// ToUniversalTime takes a DateTime of unspecified kind as local time. One and a half seconds
    /// after the epoch gives 1500, a time before the epoch gives a negative number, and the cast
    /// drops fractions of a millisecond.
    /// </summary>
    internal static long UnixMilliseconds(DateTime when) =>
        (long)(when.ToUniversalTime() - DateTime.UnixEpoch).TotalMilliseconds;

    private static void Call(string method) => JniDispatcher.Dispatch(() =>
    {
        using var manager = PlatformManagement.LoadJavaClass(DeviceClasses.Notifications);
        manager?.CallStatic(method);
    });

    /// <summary>Builds one local notification's options.</summary>
    public sealed class LocalNotification(string message, DateTime when)
    {
        private readonly string message = message;
        private readonly DateTime when = when;
        private readonly Dictionary<string, object?> userInfo = [];
        private int bageNumber = 1;

        public LocalNotification SetTitle(string title) => Set("title", title);

        public LocalNotification SetBageNumber(int n)
        {
            bageNumber = n;
            return this;
        }

        public LocalNotification SetIcon(string iconResource) => Set("icon", iconResource);

        public LocalNotification SetLayout(Dictionary<string, string> layoutArgs, string layoutName, string? bigLayoutName)
        {
            Set("layout", layoutName);
            // Without a big layout the key is not written, so a value from an earlier call stays.
            if (!string.IsNullOrEmpty(bigLayoutName))
                Set("layout_big", bigLayoutName);
            return Set("layout_args", layoutArgs);
        }

        public LocalNotification SetChannel(string channelId) => Set("channel", channelId);

        public LocalNotification SetTimeout(long durationMs) => Set("timeout", durationMs);

        public LocalNotification SetGroup(string groupId) => Set("group", groupId);

        public LocalNotification SetShowWhen(bool showWhen) => Set("show_when", showWhen);

        public LocalNotification SetNotificationId(string id) => Set("notification_id", id);

        public LocalNotification SetActions(NotificationAction[]? actions)
        {
            // ToList reads the actions now, so setters called on them later do not change this
            // notification. A null or empty array leaves an earlier "actions" entry as it was.
            if (actions is { Length: > 0 })
                Set("actions", actions.Select(a => a.ToDictionary()).ToList());
            return this;
        }

        public LocalNotification SetWhenCondition(bool isLocal, string showPeriod)
        {
            // Shares one nested dictionary with SetExpiredTime, so the two can be called in either
            // order without erasing each other's entries.
            var condition = WhenCondition();
            condition["local"] = isLocal;
            condition["period"] = showPeriod;
            return this;
        }

        public LocalNotification SetExpiredTime(DateTime expires)
        {
            var condition = WhenCondition();
            var ms = UnixMilliseconds(expires);
            // A time at or before the epoch, such as DateTime.MinValue, is not written, and an
            // earlier "expires" entry then stays.
            if (ms > 0)
                condition["expires"] = ms;
            return this;
        }

        /// <summary>
        /// Gives out the live dictionary, so entries added by the caller go out with the next Show.
        /// </summary>
        public Dictionary<string, object?> UserInfo => userInfo;

        public void Show() => ShowLocalNotification(message, when, bageNumber, userInfo);

        private Dictionary<string, object?> WhenCondition()
        {
            // Reuses the nested dictionary if there is one; an entry that is missing or of another
            // type is replaced by a new one.
            if (userInfo.TryGetValue("whenCondition", out var c) && c is Dictionary<string, object?> d)
                return d;
            var created = new Dictionary<string, object?>();
            userInfo["whenCondition"] = created;
            return created;
        }

        private LocalNotification Set(string key, object? value)
        {
            // The indexer overwrites, so the last call for a key wins.
            userInfo[key] = value;
            return this;
        }
    }

    /// <summary>A button of a notification.</summary>
    public sealed class NotificationAction(string action = NotificationAction.NotificationActionView)
    {
        public const string NotificationActionView = "android.intent.action.VIEW";

        private string? uri;
        private string? icon;
        private string? title;

        public NotificationAction SetUri(Uri value)
        {
            // AbsoluteUri throws for a relative Uri, so only absolute ones can be set.
            uri = value.AbsoluteUri;
            return this;
        }

        public NotificationAction SetIcon(string value)
        {
            icon = value;
            return this;
        }

        public NotificationAction SetTitle(string value)
        {
            title = value;
            return this;
        }

        public Dictionary<string, object?> ToDictionary()
        {
            // Unset or empty parts are left out. With the default action and only the title "Open"
            // set, the result holds just "action" and "title".
            var d = new Dictionary<string, object?>();
            if (!string.IsNullOrEmpty(action))
                d["action"] = action;
            if (!string.IsNullOrEmpty(uri))
                d["uri"] = uri;
            if (!string.IsNullOrEmpty(icon))
                d["icon"] = icon;
            if (!string.IsNullOrEmpty(title))
                d["title"] = title;
            return d;
        }
    }
}
