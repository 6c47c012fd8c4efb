using Casebook.Engine.Core;
using Casebook.Engine.Input;
using Casebook.Engine.Native;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.Data;
using Casebook.Sdk.Core;

namespace Casebook.Game.Frame;

// The bar at the top of the layer shell: back, case list and settings. It is moved by
// UIManager.IsHeader only, never shown as a dialog. The back button shows only while a screen has
// given it an action.
public sealed class Header : DialogBase
{
    private Action? _backCallback;
    private GameObject? _btnBack;
    private GameObject? _btnList;
    private GameObject? _btnSpecial;
    private GameObject? _btnConfig;
    private GameObject? _btnQ;
    private Canvas? _backLift;

    public UIManager.DialogType _selectDialog { get; init; }

    public Action? BackCallback
    {
        get => _backCallback;
        set
        {
            _backCallback = value;
            ShowBackButton();
        }
    }

    // While a play screen's intro holds the backdrop over everything, the back button stays above it:
    // a player who entered a case can leave it before the question comes.
    public bool BackAboveCover
    {
        get => _backLift is { Enabled: true };
        set
        {
            if (Transform.Find("btn_back")?.GameObject is not { } back)
            {
                return;
            }
            _backLift ??= back.GetComponent<Canvas>() ?? (Canvas)back.AddComponent(new Canvas { OverrideSorting = true });
            _backLift.SortingOrder = (Transform.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0) + 1;
            _backLift.Enabled = value;
        }
    }

    private void ShowBackButton() => Transform.Find("btn_back")?.GameObject.SetActive(_backCallback is not null);

    public override void Create()
    {
        base.Create();
        _btnBack = World.Find("btn_back");
        _btnList = World.Find("btn_list");
        _btnSpecial = World.Find("btn_special");
        _btnConfig = World.Find("btn_config");
        _btnQ = World.Find("btn_Q");
        SetPointerClick("btn_list", OnList);
        SetPointerClick("btn_back", OnBack);
        SetPointerClick("btn_special", static () => { });
        SetPointerClick("btn_config", OnConfig);
        ShowBackButton();
    }

    private bool _backWhenUncovered;

    // While a play screen's intro runs, Esc is its back from the intro's first frame, bar or no bar.
    public bool IntroUnderWay
    {
        get => _introUnderWay;
        set
        {
            _introUnderWay = value;
            _backWhenUncovered &= value;
        }
    }

    private bool _introUnderWay;

    // Esc, on the desktop: the dialog in front closes as its close button would close it; with no
    // dialog up it is the back button, while the bar is down and nothing covers it (and through a
    // play screen's intro); a screen whose layout carries its own back where the bar would be takes
    // Esc on that button. Nothing while buttons are locked, a screen change is under way (its cover
    // takes taps, so a second press does not start another), a full-window ad is up, or a trap is
    // over the screen (only its own close button leaves it).
    protected override void Update()
    {
        bool covered = LayerManager.Instance?.Fade?.Cover is { Enabled: true };
        // Esc pressed while the change into an intro still lifts its cover leaves once it is lifted.
        if (_backWhenUncovered && !covered && IntroUnderWay)
        {
            _backWhenUncovered = false;
            OnBack();
            return;
        }
        if (!World.Input.GetKeyDown(KeyCode.Escape))
        {
            return;
        }
        // A full-window ad covers the game and has its own close: Esc leaves the screen behind it alone.
        if (SdkHub.For(World).Screen.FullScreenShown)
        {
            return;
        }
        // A system dialog or the review card is modal over everything: Esc answers it, as its close
        // (else its no) would, and the screen under it stays.
        if (AnswerSystemCardByEsc())
        {
            return;
        }
        if (covered && IntroUnderWay && !UIManager.ButtonLock)
        {
            _backWhenUncovered = true;
            return;
        }
        if (UIManager.ButtonLock || covered || AdvertisingManager.Instance is { TrapShown: true })
        {
            return;
        }
        var ui = UIManager.Instance;
        if (ui?.TopDialog() is { } dialog)
        {
            if (!dialog.CloseByEsc() && IntroUnderWay)
            {
                OnBack();
            }
            return;
        }
        if (IntroUnderWay)
        {
            OnBack();
            return;
        }
        if (LayerManager.Instance?.GetShownLayer() is IEscPanel panel && panel.AnswerNoByEsc())
        {
            return;
        }
        if (ui?.OverFade is { Enabled: true } && !BackAboveCover)
        {
            return;
        }
        if (Transform.LocalPosition.Y <= (UIManager.HeaderShownY + UIManager.HeaderHiddenY) / 2)
        {
            OnBack();
            return;
        }
        var screen = LayerManager.Instance?.GetShownLayer();
        if (screen?.Transform.Find("btn_back")?.GameObject is { ActiveInHierarchy: true } own)
        {
            own.GetComponent<CustomClickEvent>()?.InvokeByKey();
        }
    }

    // The bar's settings button is hidden while the screen has one of its own (one is enough), and
    // while it shows the bottom rectangle, which would cover the lower half of the settings card.
    public void FollowScreen(LayerBase screen) =>
        _btnConfig?.SetActive(screen.Transform.Find(OwnSettingsButton) is null
            && screen.Advertisement != LayerBase.BottomAdvertisement.RECTANGLE);

    public const string OwnSettingsButton = "btn_setting";

    public bool HasButton(string name) => name switch
    {
        "btn_back" => _btnBack is not null,
        "btn_list" => _btnList is not null,
        "btn_special" => _btnSpecial is not null,
        "btn_config" => _btnConfig is not null,
        "btn_Q" => _btnQ is not null,
        _ => false,
    };

    private void OnList()
    {
        if (AdvertisingManager.Instance is { } ads)
        {
            ads.InterstitialCount++;
            if (ads.InterstitialCount >= MasterData.Status.InterstitialCount)
            {
                ads.ShowInterstitial();
            }
        }
        LayerManager.Instance?.ChangeLayer("ListLayer", true);
    }

    private void OnBack() => BackCallback?.Invoke();

    private bool AnswerSystemCardByEsc()
    {
        var dialogs = NativeDialogs.For(World);
        if (dialogs.Pending is { } dialog)
        {
            dialogs.Press(dialog.Buttons.Contains(NativeDialogButton.Close) ? NativeDialogButton.Close : NativeDialogButton.No);
            return true;
        }
        if (StoreReview.For(World) is { IsCardShown: true } review)
        {
            review.CloseCard();
            return true;
        }
        return false;
    }

    private void OnConfig()
    {
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            ui.ShowDialog("ConfigDialog");
        }
    }
}
