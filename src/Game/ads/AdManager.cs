using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Json;
using Casebook.Engine.Net;
using Casebook.Engine.UI;
using Casebook.Game.Data;

namespace Casebook.Game.Ads;

// The house ad: one request to the maker's ad server through the request queue, then its picture full
// screen over the game, faded in, with its link and its close. It lives for the whole launch and tells
// the scene's trigger ("QZADCodeManager") whether to show it or close it for good.
public sealed class AdManager : Behaviour
{
    private const string Trigger = "QZADCodeManager";

    /// <summary>
    /// Static, so it can outlive the world it was made in; Instance compares worlds before reusing
    /// it.
    /// </summary>
    private static AdManager? _instance;

    private NetworkManager? netManagerInstance;
    private GameObject? adImageGO;
    private GameObject? adBGGO;
    private Image? adImage;
    private Image? adBG;
    private bool adClicked;
    /// <summary>
    /// Accept raises this before its address checks, and the callback lowers it again if they fail,
    /// so after a failed answer a later one is still processed.
    /// </summary>
    private bool success;

    public string baseUrl { get; set; } = "";

    public int funcId { get; set; } = 1;

    public string? AdRegistrationId { get; set; }

    public float fadeInSpeed { get; set; } = 1f;

    public float fadeOutSpeed { get; set; } = 1f;

    public string? interstitialAdImageUrl { get; private set; }

    public string? interstitialAdAppUrl { get; private set; }

    // The fade runs on this group, above the picture.
    public CanvasGroup? Group { get; set; }

    /// <summary>
    /// True from the moment a reply is accepted, so also while the picture is still downloading.
    /// </summary>
    public bool IsShowing => adImageGO is { ActiveSelf: true };

    // Asked before the picture goes up, and each frame while a downloaded picture waits: the scene's
    // trigger lets it show only where it covers no play. Nothing waits on the ad meanwhile.
    public Func<bool> MayShowNow { get; set; } = () => true;

    private bool _pictureWaiting;

    public static AdManager Instance
    {
        get
        {
            if (_instance != null && ReferenceEquals(_instance.World, World.CurrentOrNull))
            {
                return _instance;
            }
            _instance = World.Current.FindObjectOfType<AdManager>();
            if (_instance == null)
            {
                // An object made here has no AdCanvas children, so Awake leaves the image fields
                // null and CloseAd does nothing.
                _instance = (AdManager)new GameObject("AdManager", World.Current).AddComponent(new AdManager());
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        World.Scenes.DontDestroyOnLoad(GameObject);
        netManagerInstance = NetworkManager.getInstance();
        adImageGO = Transform.Find("AdCanvas/AdImage")?.GameObject;
        adBGGO = Transform.Find("AdCanvas/AdBG")?.GameObject;
        adImage = adImageGO?.GetComponent<Image>();
        adBG = adBGGO?.GetComponent<Image>();
    }

    /// <summary>
    /// Hides both objects only after Awake has kept references to them, through which Accept
    /// switches them on again.
    /// </summary>
    protected override void Start()
    {
        adImageGO?.SetActive(false);
        adBGGO?.SetActive(false);
    }

    protected override void Update()
    {
        netManagerInstance?.update();
        if (_pictureWaiting)
        {
            TryShowPicture();
        }
    }

    // The line-drawing game parks the object off screen until its ad is due: its canvas draws nothing there.
    protected override void LateUpdate()
    {
        if (Transform.Find("AdCanvas")?.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            // Only the sideways distance counts: with a screen width of 750, an X of 749 or -749
            // draws and 750 does not.
            canvas.Enabled = Math.Abs(Transform.LocalPosition.X) < DeviceInfo.For(World).ScreenWidth;
        }
    }

    /// <summary>
    /// The address, function id and registration id are read at the call, so set them first. Before
    /// Awake has run, the shared network manager is fetched directly.
    /// </summary>
    public void SendAdRequest()
    {
        var param = new NetworkManager.WWWParam
        {
            baseUrl = baseUrl,
            funcId = funcId,
            regId = AdRegistrationId,
            callback = AdRequestCompletedCallback,
        };
        param.pList.Add(new NetworkManager.KeyValue("none", "none", NetworkManager.KeyValue.VALUE_TYPE_STRING));
        (netManagerInstance ?? NetworkManager.getInstance()).connect(param);
    }

    public void AdRequestCompletedCallback(int errorID, string responseText)
    {
        if (success)
        {
            World.Log.Info("AdRequestCompletedCallback 2nd time ### &&& @@@");
            return;
        }
        // The arms with a when clause must precede the plain arm for the same status. CONNECT
        // without text only logs progress, with text it reports a server error code; both give
        // false, as does an unlisted status, which logs nothing.
        bool shown = errorID switch
        {
            NetStatusID.TIME_OUT => Failed("AdRequestCompletedCallback: Connection time out!"),
            NetStatusID.CONNECT when string.IsNullOrEmpty(responseText) => Failed("connecting.....", warning: false),
            NetStatusID.CONNECT => Failed("AdRequestCompletedCallback: Server error code =[" + responseText + "]"),
            NetStatusID.SUCCESS when string.IsNullOrEmpty(responseText) => Failed("AdRequestCompletedCallback: Empty response from server"),
            NetStatusID.SUCCESS => Accept(responseText),
            _ => false,
        };
        if (!shown)
        {
            success = false;
        }
        // "ShowQZAD" goes out without waiting for the picture, so ShowAd sends "CloseQZAD" later
        // if the download fails.
        World.SendMessageTo(Trigger, shown ? "ShowQZAD" : "CloseQZAD");
    }

    /// <summary>
    /// The constant false lets a switch arm or return statement log and report failure in one
    /// expression.
    /// </summary>
    private bool Failed(string message, bool warning = true)
    {
        if (warning)
        {
            World.Log.Warning(message);
        }
        else
        {
            World.Log.Info(message);
        }
        return false;
    }

    private bool Accept(string text)
    {
        if (Decode(text) is not { } reply)
        {
            return Failed("AdRequestCompletedCallback: JSON Decode Failed text =[" + text + "]");
        }
        success = true;
        if (!Lookup(reply, "app_url", "AdRequestCompletedCallback app url not found", out string app))
        {
            return false;
        }
        interstitialAdAppUrl = app;
        if (!Lookup(reply, "image_url", "AdRequestCompletedCallback image url not found", out string image))
        {
            return false;
        }
        interstitialAdImageUrl = image;
        // The picture comes from the web or the packaged sample; the link goes to the web only.
        if (!IsWebAddress(app) || !(IsWebAddress(image) || image.StartsWith("file:", StringComparison.Ordinal)))
        {
            return Failed("AdRequestCompletedCallback: refused address in the reply");
        }
        // The picture and its background go up only once the picture is in: until then they would
        // cover the game with nothing to see and take its taps.
        StartCoroutine(ShowAd());
        return true;
    }

    /// <summary>
    /// Null covers malformed text and also readable JSON whose root is not a dictionary.
    /// </summary>
    private static Dictionary<string, object?>? Decode(string text)
    {
        try
        {
            return JsonDictionaryReader.Read(text) as Dictionary<string, object?>;
        }
        catch (JsonReadException)
        {
            return null;
        }
    }

    /// <summary>
    /// An empty string counts as missing; either way the whole reply is dumped to the log and value
    /// becomes "".
    /// </summary>
    private bool Lookup(Dictionary<string, object?> reply, string key, string missing, out string value)
    {
        if (JsonUtility_QZ.GetData(reply, key, out string? found) && !string.IsNullOrEmpty(found))
        {
            value = found;
            return true;
        }
        World.Log.Warning(missing);
        JsonUtility_QZ.DumpLog(reply, "");
        value = "";
        return false;
    }

    /// <summary>
    /// A relative address such as "pic.png" or another scheme such as "ftp:" fails; Uri lowercases
    /// the scheme, so "HTTPS:" passes.
    /// </summary>
    private static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    private IEnumerator ShowAd()
    {
        adClicked = false;
        using var request = HttpService.For(World).GetTexture(interstitialAdImageUrl!, NetworkManager.TIME_OUT);
        yield return request;
        if (!request.IsSuccess || request.Texture is null)
        {
            // An ad without its picture would cover the game with nothing to see: it closes instead.
            World.Log.Warning("AdRequestCompletedCallback: the picture could not be downloaded: " + (request.Error ?? "not a picture"));
            adImageGO?.SetActive(false);
            adBGGO?.SetActive(false);
            World.SendMessageTo(Trigger, "CloseQZAD");
            yield break;
        }
        if (adImage == null)
        {
            yield break;
        }
        var texture = request.Texture;
        adImage.Sprite = new Engine.Assets.Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), pivot: System.Numerics.Vector2.Zero, name: "house ad");
        adImage.SetNativeSize();
        _pictureWaiting = true;
        TryShowPicture();
    }

    private void TryShowPicture()
    {
        if (!MayShowNow())
        {
            return;
        }
        _pictureWaiting = false;
        adImageGO?.SetActive(true);
        adBGGO?.SetActive(true);
        if (adBG != null && Transform.Find("AdCanvas") is RectTransform canvas)
        {
            adBG.RectTransform.Size = canvas.Size;
        }
        FadeIn();
    }

    /// <summary>
    /// Starts from the group's current alpha and does not reset it to 0: a group already at 1 shows
    /// no fade.
    /// </summary>
    public void FadeIn() => StartCoroutine(Fade(fadeInSpeed, up: true));

    public void FadeOut() => StartCoroutine(Fade(fadeOutSpeed, up: false));

    // Each frame the alpha moves by the frame time over (1 - speed): a speed of 1 or more is at once,
    // 0.5 takes half a second. A tap on the picture stops it.
    private IEnumerator Fade(float speed, bool up)
    {
        while (Group is { } group && (up ? group.Alpha < 1f : group.Alpha > 0f) && !adClicked)
        {
            // At speed 0.75 and a frame time of 0.05 the step is 0.05 / 0.25 = 0.2, five frames
            // from 0 to 1. The test for 1 or more also avoids dividing by zero.
            float step = speed >= 1f ? 1f : World.Clock.DeltaTime / (1f - speed);
            // Clamping lands the alpha exactly on 0 or 1, where the loop ends.
            group.Alpha = Math.Clamp(group.Alpha + (up ? step : -step), 0f, 1f);
            yield return null;
        }
        // Without a group the loop is skipped and a fade out hides the ad at once. After a tap
        // OpenAdUrl has hidden it already.
        if (!up && !adClicked)
        {
            adImageGO?.SetActive(false);
            adBGGO?.SetActive(false);
        }
    }

    public void OpenAdUrl()
    {
        // Raised so that a fade still running stops instead of lifting the alpha again after it is
        // zeroed below.
        adClicked = true;
        UrlOpener.For(World).Open(interstitialAdAppUrl);
        if (Group is not null)
        {
            Group.Alpha = 0f;
        }
        adImageGO?.SetActive(false);
        adBGGO?.SetActive(false);
        World.SendMessageTo(Trigger, "CloseQZAD");
    }

    public void CloseAd()
    {
        if (adImage == null)
        {
            return;
        }
        // The trigger hears of the close before the fade out has hidden the picture.
        World.SendMessageTo(Trigger, "CloseQZAD");
        FadeOut();
    }
}
