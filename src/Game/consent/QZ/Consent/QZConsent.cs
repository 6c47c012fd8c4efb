/*
 * Decides at launch whether to show a consent dialog, then loads the scene named by
 * LaunchSceneName. Start goes straight on if consent was already shown; otherwise Request runs a
 * coroutine that hands the reply to OnReply or calls NextScene on failure. OnReply either moves on
 * or shows the dialog, whose OnConsent event stores the answer. The paths meet in NextScene, which
 * uses _mStatus to load the scene once. Separately, the launch hook applies the stored privacy
 * choice after the first scene has loaded.
 */
using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Json;
using Casebook.Engine.Net;
using QZ.OptOut;

namespace QZ.Consent;

// The launch scene's consent step: ask the developer's consent service whether this player must be
// asked, show the consent dialog when it says so, keep the answer, then open the game scene. Every
// failure opens the game scene too: the step never holds the game up.
public sealed class QZConsent : Behaviour
{
    /// <summary>
    /// Passed to the HTTP request, so it bounds how long a silent service can delay the game scene.
    /// </summary>
    public const float RequestTimeoutSeconds = 5f;
    public const string LogPrefix = "### QZConsent ";

    private QZConsentDialog? _mConsentDialog;
    private QZConsentErrorDialog? _mErrorDialog;
    private kProgressStatus _mStatus;

    public enum kProgressStatus
    {
        None = 0,
        CheckingNeedConsent = 1,
        DisplayedDialog = 2,
        End = 3,
    }

    public kDeveloper DeveloperType { get; set; }

    public string LaunchSceneName { get; set; } = "";

    public kProgressStatus Status => _mStatus;

    // Registers the launch hook that applies the stored privacy choice once the first scene is in.
    public static void RegisterLaunchHook(World world) => world.Scenes.RunAfterFirstSceneLoad(DoOptInOrOut);

    // Consent given earlier: the stored choice either way. Not yet: only an opt-out the player made
    // in the settings.
    public static void DoOptInOrOut()
    {
        var log = World.Current.Log;
        log.Info(LogPrefix + "DoOptInOrOut");
        if (AlreadyShowConsent())
        {
            log.Info("### QZConsent 起動時 DoOptInOrOut");
            QZOptOut.DoOptInOrOut();
            return;
        }
        log.Info("### QZConsent 同意前なので処理なし");
        if (QZOptOut.NeedOptOut())
        {
            log.Info("ただし、設定画面からオプトアウトしてる可能性もあるので、オプトアウト状態だったらオプトアウトだけさせる");
            QZOptOut.DoOptOut();
        }
    }

    public static bool AlreadyShowConsent() => QZConsentPlayerPref.AlreadyShowConsent();

    protected override void Awake()
    {
        // Inactive children are searched too, because the dialog may be switched off in the scene;
        // its Show method activates it.
        _mConsentDialog = GetComponentInChildren<QZConsentDialog>(includeInactive: true);
        _mErrorDialog = GetComponentInChildren<QZConsentErrorDialog>(includeInactive: true);
        if (_mConsentDialog is not null)
        {
            _mConsentDialog.OnConsent += OnConsent;
        }
        if (_mErrorDialog is not null)
        {
            _mErrorDialog.OnRetry += OnRetry;
        }
    }

    protected override void Start()
    {
        if (AlreadyShowConsent())
        {
            NextScene();
            return;
        }
        Request();
    }

    /// <summary>
    /// Entry point for the first attempt and for retries; each call builds a new address and starts
    /// a new coroutine.
    /// </summary>
    public void Request()
    {
        _mStatus = kProgressStatus.CheckingNeedConsent;
        StartCoroutine(_Request(QZConsentDefine.GetApiUrl(DeveloperType, false), OnReply, NextScene));
    }

    private IEnumerator _Request(string url, Action<string> onReply, Action onFailure)
    {
        // This check also covers missing settings: GetApiUrl then returns an empty string, which
        // does not parse as an absolute address, so the step ends in onFailure without a request.
        if (!QZConsentDefine.IsAllowedServiceUrl(url))
        {
            Log.Warning(LogPrefix + $"the consent service address '{url}' is not https; not asked.");
            onFailure();
            yield break;
        }
        // The using declaration disposes the request when the coroutine finishes, on the failure
        // exit as well as after the reply is handled.
        using var request = HttpService.For(World).Get(url, RequestTimeoutSeconds);
        yield return request;
        if (!request.IsSuccess)
        {
            Log.Warning(LogPrefix + "request failed: " + (request.Error ?? request.Result.ToString()));
            onFailure();
            yield break;
        }
        onReply(request.Text);
    }

    private void OnReply(string text)
    {
        ResponseData? reply;
        try
        {
            reply = JsonRecordReader.Read<ResponseData>(text);
        }
        catch (JsonReadException e)
        {
            // A malformed reply is logged and treated like a failed request, so the exception does
            // not leave the coroutine and the game scene still opens.
            Log.Warning(LogPrefix + "the reply could not be read: " + e.Message);
            NextScene();
            return;
        }
        // An empty record counts as no consent needed, the same as a reply that says so.
        if (reply is null || !reply.NeedConsent())
        {
            Log.Info("### QZConsent 同意不要");
            NextScene();
            return;
        }
        if (_mConsentDialog is null)
        {
            Log.Warning(LogPrefix + "the scene has no consent dialog; the game opens without asking.");
            NextScene();
            return;
        }
        ShowDialog(reply);
    }

    private void ShowDialog(ResponseData reply)
    {
        _mStatus = kProgressStatus.DisplayedDialog;
        // OnReply has already ruled out a missing dialog. Setup comes before Show so that the
        // message and links are in place when the dialog appears.
        _mConsentDialog!.Setup(DeveloperType, reply.message!);
        _mConsentDialog.Show();
    }

    private void OnConsent(object? sender, QZConsentDialogEventArgs e)
    {
        // Recorded for both answers, since it marks that the question was put, not that it was
        // accepted.
        QZConsentPlayerPref.DidShowConsent();
        // The stored value is the inverse of the answer: agreeing stores false, disagreeing stores
        // true. It is written before the scene changes.
        QZOptOut.SetNeedOptOut(!e.IsConsent);
        NextScene();
    }

    /// <summary>
    /// Hides the error dialog and asks again from the start, which puts the status back to
    /// CheckingNeedConsent.
    /// </summary>
    private void OnRetry(object? sender, EventArgs e)
    {
        _mErrorDialog?.Hide();
        Request();
    }

    private void NextScene()
    {
        // Several paths can lead here, so once the status is End a further call returns without
        // loading the scene again.
        if (_mStatus == kProgressStatus.End)
        {
            return;
        }
        _mStatus = kProgressStatus.End;
        World.Scenes.LoadScene(LaunchSceneName);
    }
}
