/*
 * Runs the start-up sequence for the social SDK, attribution and ads, and handles the answers of
 * the tracking prompts. InitAdvertising is the meeting point: the prompt results, and the paths
 * where no prompt is shown, lead to it. InitTenjin picks one of two attribution set-ups from the
 * first-open state and a stored flag. Consent answers are kept both in properties for the running
 * game and in Prefs flags, which this class only ever sets to 1.
 */
using Casebook.Engine.Core;
using Casebook.Game.Ads;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using QZ.Att;
using QZ.Core.Bridge;
using QZ.Core.ConversionValue;
using QZ.OptOut;

namespace Casebook.Game.Consent;

// Starts the social SDK, attribution and the ads, in that order, once the master data is in; and
// answers the tracking pre-prompt, whose paths this platform never enters.
public sealed class ATTVNXManager : SingletonComponent<ATTVNXManager>
{
    public const string CanSendTenjinEventKey = "can_send_tenjin_event";
    public const string IsAuthorizedDialogKey = "is_authorized_dialog";
    public const string IsAuthorizedAttKey = "is_authorized_att";
    public const string AttFirstDisplayKey = "att_first_display";

    /// <summary>
    /// Holds the latest pre-prompt answer of this run and starts as false;
    /// GetAuthorizedDialogStatus reads the stored flag instead.
    /// </summary>
    public bool IsAuthorizedDialog { get; private set; }

    /// <summary>
    /// Stays as it was when the pre-prompt is declined, since OnAttResult returns before setting
    /// it.
    /// </summary>
    public bool IsAuthorizedAtt { get; private set; }

    public Transform? _mCanvas { get; set; }

    /// <summary>
    /// Runs when both the pre-prompt and the system permission are granted.
    /// </summary>
    public Action? NativeOKCallback { get; set; }

    /// <summary>
    /// Runs when the pre-prompt is accepted but the system permission is not granted.
    /// </summary>
    public Action? NativeNoCallback { get; set; }

    /// <summary>
    /// Runs when the pre-prompt itself is declined, after the ads have been started.
    /// </summary>
    public Action? OriginalNoCallback { get; set; }

    /// <summary>
    /// Runs only when ShowATTSimpleDialog finds that no prompt is shown.
    /// </summary>
    public Action? Callback { get; set; }

    /// <summary>
    /// Counts calls, not completed starts: it goes up before the first step runs.
    /// </summary>
    public int InitAdvertisingCount { get; private set; }

    public void DoInitAdvertising() => InitAdvertising();

    public void InitAdvertising()
    {
        InitAdvertisingCount++;
        // The order is that of starting, not finishing: an uninitialised social SDK activates the
        // app from its Init callback, which may come after the later steps.
        InitFacebook();
        InitTenjin();
        Log.Info("### Init Advertising");
        AdvertisingManager.Instance?.SetUpAdvertising();
    }

    // The stored privacy choice reaches the social SDK before the app is activated with it.
    public void InitFacebook() => FacebookCode.Activate(World);

    public void InitTenjin()
    {
        Log.Info("### Init Tenjin");
        string key = AttributionKey.Of(World);
        // The first open stores the flag and takes the full set-up below, and later launches that
        // find the flag take it too. Without the flag on a later launch, Init gets false and
        // conversion value updates are not subscribed to. A missing GameManager counts as not the
        // first open.
        if (GameManager.Instance?.IsFirstOpen == true)
        {
            SetCanSendTenjinEvent();
        }
        else if (!CanSendTenjinEvent())
        {
            QZCVController.I.SetupMediation(QZCVDefine.kMediationType.Max);
            QZTenjin.I?.Init(key, false, QZCVController.I.GetValue());
            return;
        }
        var cv = QZCVController.I;
        // Subscribed before the two calls below, so an update raised during either already reaches
        // the handler.
        cv.DelegateOnUpdateValue += OnUpdateConversionValue;
        cv.SetupMediation(QZCVDefine.kMediationType.Max);
        QZTenjin.I?.Init(key, true, cv.GetValue());
    }

    public void SetCanSendTenjinEvent()
    {
        Prefs.SetInt(CanSendTenjinEventKey, 1);
        Prefs.Save();
    }

    public bool CanSendTenjinEvent() => Prefs.GetInt(CanSendTenjinEventKey) == 1;

    public bool GetAuthorizedDialogStatus() => Prefs.GetInt(IsAuthorizedDialogKey) != 0;

    public bool GetAuthorizedAttStatus() => Prefs.GetInt(IsAuthorizedAttKey) != 0;

    public bool GetATTFirstDisplay() => Prefs.GetInt(AttFirstDisplayKey) != 0;

    public void OnUpdateConversionValue(int value) => SendConversionValueEvent(value);

    // Each new conversion value goes to attribution as its own event while tracking is authorized.
    public static void SendConversionValueEvent(int value)
    {
        if (QZAtt.GetStatus() == QZAtt.kStatus.Authorized)
        {
            // A value of 12 is sent as "cv_value_12"; the invariant culture keeps the event name
            // the same under every locale.
            QZTenjin.I?.SendEvent("cv_value_" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Takes the pre-prompt's answer first and looks at the system permission only if that was
    /// accepted. The order differs by branch: a decline starts the ads and then runs its callback,
    /// while an acceptance runs its callback and then starts the ads. Only acceptances are saved,
    /// so a refusal leaves earlier flags as they were.
    /// </summary>
    public void OnAttResult(QZAttResult result)
    {
        IsAuthorizedDialog = result.IsAuthorizedDialog;
        if (!IsAuthorizedDialog)
        {
            Log.Info("### ATT ダイアログの時点で拒否");
            InitAdvertising();
            OriginalNoCallback?.Invoke();
            return;
        }
        Log.Info("### ATT ダイアログは承認");
        SetSaved(IsAuthorizedDialogKey);
        IsAuthorizedAtt = result.IsAuthorizedAtt;
        Action? taken;
        if (IsAuthorizedAtt)
        {
            Log.Info("### ATT IDFA取り放題！");
            SetSaved(IsAuthorizedAttKey);
            taken = NativeOKCallback;
        }
        else
        {
            Log.Info("### ATT IDFAはお前にはやらへん！");
            taken = NativeNoCallback;
        }
        taken?.Invoke();
        InitAdvertising();
    }

    /// <summary>
    /// Handles a system request made without the pre-prompt, so it leaves the dialog answer alone
    /// and runs none of the callbacks. The ads start whichever answer came.
    /// </summary>
    public void OnDirectRequestToNativeDialog(QZAttResult result)
    {
        IsAuthorizedAtt = result.IsAuthorizedAtt;
        if (IsAuthorizedAtt)
        {
            Log.Info("### ATT IDFA取り放題！");
            SetSaved(IsAuthorizedAttKey);
        }
        else
        {
            Log.Info("### ATT IDFAはお前にはやらへん！");
        }
        InitAdvertising();
    }

    // Nothing calls the three below on this platform; they are the paths of a system with the permission.
    public void CheckATT()
    {
        if (QZAtt.IsIOSVersionMoreThan_14_5())
        {
            Log.Info("### ATT 以上");
            // The mediation SDK starts first; its ready report then starts the social SDK, attribution and the ads.
            AdvertisingManager.Instance?.MaxSetup(true);
            return;
        }
        Log.Info("### ATT 未満");
        InitAdvertising();
    }

    public void ShowATTSimpleDialog()
    {
        Log.Info("### Show ATT Simple Dialog");
        var status = MasterData.Status;
        var att = QZAttManager.I;
        if (att is not null)
        {
            att.SetNumberOfCalls(status.ATTCount);
        }
        // True means the prompt is up, and OnAttResult will start the ads once it is answered.
        // Anything else, including no QZAttManager, since null == true is false, falls through to
        // start them here at once.
        if (att?.RequestIfNeedWithSimple(_mCanvas, status.ATTOriginalTopText ?? "", status.ATTOriginalBottomText ?? "", OnAttResult) == true)
        {
            Log.Info("### ATT 表示した！！");
            if (!GetATTFirstDisplay())
            {
                // Saved only after the request reports the prompt as shown, so a skipped prompt
                // does not count as the first display.
                SetSaved(AttFirstDisplayKey);
            }
            return;
        }
        Log.Info("### ATT 表示する必要なし！");
        InitAdvertising();
        Callback?.Invoke();
    }

    public void ShowDirectRequestToNativeDialog() => QZAttManager.I?.DirectRequestToNativeDialog(OnDirectRequestToNativeDialog);

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            _ = Prefs.GetInt(IsAuthorizedDialogKey);
        }
    }

    private void SetSaved(string key)
    {
        Prefs.SetInt(key, 1);
        Prefs.Save();
    }
}
