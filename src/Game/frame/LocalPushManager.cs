/*
 * Ties away-from-game reminders to the pause signal: Awake prepares the world's notification
 * service, and OnApplicationPause either cancels what is pending or loads the settings and books
 * both texts.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Native;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// Two come-back notifications booked whenever the game goes to the background, cancelled when it
// comes back.
public sealed class LocalPushManager : Behaviour
{
    public const string Title = "Come Back!!";
    /// <summary>
    /// Counted in seconds: 3 × 86400 here, 7 × 86400 below.
    /// </summary>
    public static readonly int DELAY_TIME3 = 259200;
    public static readonly int DELAY_TIME7 = 604800;

    protected override void Awake() => LocalNotifications.For(World).Initialize();

    protected override void OnApplicationPause(bool paused)
    {
        var notifications = LocalNotifications.For(World);
        if (!paused)
        {
            notifications.CancelAll();
            return;
        }
        var settings = EditorSettingData.Load(World);
        // Missing settings or a null text still book the notification, with an empty text.
        notifications.Schedule(Title, settings?.PUSH_TEXT_48H ?? "", DELAY_TIME3);
        notifications.Schedule(Title, settings?.PUSH_TEXT_168H ?? "", DELAY_TIME7);
    }
}
