/*
 * Prepares the device and turns pointer presses into swipes. Initialize records the screen size
 * and switches swipe reading off, so a screen has to set IsFlick after it. From then on each
 * UpdateTask call goes through Flick, and a release goes on to GetDirection, which runs the
 * callback registered for that direction. The review and dialog methods stand apart from this path
 * and hand over to the world's services or to UIManager.
 */
using System.Collections;
using System.Numerics;
using Casebook.Engine.Device;
using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// Device set-up and small device services of the layer shell: portrait at 60 frames per second, the
// horizontal flick detector that pages the current screen, the store review, the in-game review
// dialog, native dialogs and the haptic switch the play screens read.
public sealed class ModelManager : SingletonComponent<ModelManager>
{
    // Presses that start above this height (screen pixels from the bottom) are never gestures.
    public const float TopBand = 1150f;
    public const float FlickDistance = 30f;
    public const string SelectDialogText = "動画を再生すると次のステージを開放できます。動画をみますか?";

    /// <summary>
    /// Static, yet tied to one world: ShowDeviceReview replaces it when the current instance's
    /// world has another store.
    /// </summary>
    private static StoreReview? _reviewManager;

    public enum FlickDirection
    {
        Right = 0,
        Left = 1,
    }

    private readonly SortedDictionary<FlickDirection, Action> _gestureCallbacks = new();

    public static bool IsIPad => false;

    public bool IsFlick { get; set; }

    public bool IsVivration { get; set; } = true;

    public Vector2 ScreenSize { get; private set; }

    public Vector3 touchStartPos { get; private set; }

    public Vector3 touchEndPos { get; private set; }

    public string Direction { get; set; } = string.Empty;

    public void Initialize()
    {
        var device = DeviceInfo.For(World);
        device.Orientation = ScreenOrientation.Portrait;
        device.TargetFrameRate = 60;
        ScreenSize = new Vector2(device.ScreenWidth, device.ScreenHeight);
        IsFlick = false;
    }

    public void UpdateTask()
    {
        if (IsFlick)
        {
            Flick();
        }
    }

    /// <summary>
    /// Press and release usually fall in different frames, so the start point is kept in a property
    /// until the release arrives.
    /// </summary>
    public void Flick()
    {
        if (Input.GetMouseButtonDown(0))
        {
            touchStartPos = new Vector3(Input.MousePosition, 0f);
        }
        if (Input.GetMouseButtonUp(0))
        {
            touchEndPos = new Vector3(Input.MousePosition, 0f);
            GetDirection();
        }
    }

    public void GetDirection()
    {
        float dx = touchEndPos.X - touchStartPos.X;
        float dy = touchEndPos.Y - touchStartPos.Y;
        // Only the start point counts: a swipe from height 1100 to 1200 still passes.
        if (touchStartPos.Y > TopBand)
        {
            Direction = string.Empty;
            return;
        }
        // The longer axis wins: dx = 50 with dy = -20 is judged as horizontal and gives "right".
        if (Math.Abs(dy) < Math.Abs(dx))
        {
            // The limit itself is not enough: a dx of exactly 30 gives an empty direction, 31
            // gives "right".
            Direction = dx > FlickDistance ? "right" : dx < -FlickDistance ? "left" : string.Empty;
        }
        else if (Math.Abs(dy) > Math.Abs(dx))
        {
            Direction = dy > FlickDistance ? "up" : dy < -FlickDistance ? "down" : string.Empty;
        }
        else
        {
            // Equal distances land here: a plain tap with dx = dy = 0, but also an exact diagonal.
            Direction = "touch";
        }
        // Up, down, touch and empty become null, so they show in Direction but run no callback.
        var direct = Direction switch
        {
            "right" => FlickDirection.Right,
            "left" => FlickDirection.Left,
            _ => (FlickDirection?)null,
        };
        if (direct is { } d && _gestureCallbacks.TryGetValue(d, out var action))
        {
            action();
        }
    }

    /// <summary>
    /// TryAdd keeps the first callback for a direction; a second one is dropped until the first has
    /// been removed.
    /// </summary>
    public void AddGestureCallback(FlickDirection direct, Action callback) => _gestureCallbacks.TryAdd(direct, callback);

    public void RemoveGetstureCallback(FlickDirection direct) => _gestureCallbacks.Remove(direct);

    public bool HasGestureCallback(FlickDirection direct) => _gestureCallbacks.ContainsKey(direct);

    public void ShowDeviceReview()
    {
        if (_reviewManager is null || !ReferenceEquals(_reviewManager, StoreReview.For(World)))
        {
            ReviewClient();
        }
        StartCoroutine(RequestReview(_reviewManager!));
    }

    public static void ReviewClient() => _reviewManager = StoreReview.For(Casebook.Engine.Core.World.Current);

    // A failed request ends the routine quietly: nothing is shown.
    private IEnumerator RequestReview(StoreReview store)
    {
        var request = store.RequestReviewFlow();
        yield return request;
        if (!request.IsSuccessful)
        {
            yield break;
        }
        yield return store.LaunchReviewFlow(request);
    }

    public void ShowReview()
    {
        var settings = EditorSettingData.Load(World);
        // This check comes before the cast and the lookup below, so an unregistered dialog ends
        // the call quietly.
        if (UIManager.Instance is not { } ui || !ui.IsRegistered(nameof(ReviewDialog)))
        {
            return;
        }
        ((ReviewDialog)ui.GetDialog(nameof(ReviewDialog))!).SetDefaultEvent(settings?.REVIEW_DEFAULT_TEXT, false);
        ui.ShowDialog(nameof(ReviewDialog));
    }

    public void ShowNativeSubmitDialog(string message)
    {
        var dialogs = NativeDialogs.For(World);
        dialogs.SetLabels("Yes", "No", "Close");
        dialogs.ShowSubmit(message);
    }

    // The message argument is not shown: the select dialog always asks about the video.
    public void ShowNativeSelectDialog(string message, Action? submitedCallback, Action? denyCallback)
    {
        var dialogs = NativeDialogs.For(World);
        dialogs.SetLabels("はい", "いいえ", "閉じる");
        dialogs.ShowSelect(SelectDialogText, submitedCallback, denyCallback);
    }

    public void ForceAdaptationIpad()
    {
        if (Find("Canvas")?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.ReferenceResolution = new Vector2(1000, 1334);
        }
    }

    /// <summary>
    /// Euclid's algorithm, for non-negative numbers: Gcd(12, 18) swaps to (18, 12), goes on to (12,
    /// 6) and (6, 0), and returns 6. If one argument is zero the other comes back.
    /// </summary>
    public static int Gcd(int a, int b)
    {
        if (a < b)
        {
            (a, b) = (b, a);
        }
        while (b != 0)
        {
            (a, b) = (b, a % b);
        }
        return a;
    }
}
