using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// The layer shell's dialogs (registered by object name = class name), the two dim overlays behind
// them, the header bar and the global button lock.
public sealed class UIManager : SingletonComponent<UIManager>
{
    public const float DialogShownY = 0f;
    public const float DialogHiddenY = -2000f;
    public const float HeaderShownY = 609f;
    public const float HeaderHiddenY = 725f;
    private const float OverlayAlpha = 0.95f;

    private readonly SortedDictionary<string, GameObject> _dialogsDictionary = new(StringComparer.Ordinal);

    public enum DialogType
    {
        CaseBackground = 0,
        SiteCondition = 1,
        Suspect = 2,
        Special = 3,
    }

    public List<GameObject> Dialogs { get; } = [];

    public GameObject? HeaderObject { get; set; }

    // The dim overlay right behind the dialogs.
    public Image? DialogFade { get; set; }

    // The outer overlay; play screens also use it to stop input while something covers them.
    public Image? OverFade { get; set; }

    // While set, every click component ignores pointer events. One lock per running game.
    public static bool ButtonLock
    {
        get => World.CurrentOrNull?.Services.Get<LockFlag>()?.Locked ?? false;
        set => World.Current.Services.GetOrAdd(() => new LockFlag()).Locked = value;
    }

    public float HeaderDispTime { get; set; }

    public float DialogDispTime { get; set; }

    public int NowPage { get; set; } = 1;

    public int MaxPage { get; set; } = 4;

    public IReadOnlyCollection<string> RegisteredNames => _dialogsDictionary.Keys;

    // Whether the bar is down, or comes down when the screen change under way ends: a screen with its
    // own back and settings buttons leaves them to the bar then.
    public bool HeaderExpected { get; set; }

    public bool IsHeader
    {
        set
        {
            HeaderExpected = value;
            if (HeaderObject is null)
            {
                return;
            }
            FrameTweens.Kill(HeaderObject.Transform, World);
            FrameTweens.MoveLocalY(HeaderObject.Transform, value ? HeaderShownY : HeaderHiddenY, HeaderDispTime);
        }
    }

    private bool? _screenHeader;
    private readonly List<string> _shownOrder = [];

    // A screen whose layout decides the bar (shown or not, whatever road led to it): the bar moves now,
    // and the screen change under way, if any, leaves it so when it ends.
    public void SetScreenHeader(bool shown)
    {
        _screenHeader = shown;
        IsHeader = shown;
    }

    // The bar at the end of a screen change: the new screen's own choice, else what the change asked.
    internal bool HeaderAfterChange(bool asked)
    {
        bool shown = _screenHeader ?? asked;
        _screenHeader = null;
        return shown;
    }

    internal void ForgetScreenHeader() => _screenHeader = null;

    // The dialog in front: the last one shown of those still up (shown and not on their way out).
    public DialogBase? TopDialog()
    {
        _shownOrder.RemoveAll(name => !IsShown(name));
        return _shownOrder.Count == 0 ? null : DialogOf(_dialogsDictionary[_shownOrder[^1]]);
    }

    // Whether a dialog other than the named one is up (shown and not on its way out).
    public bool IsOtherDialogUp(string name)
    {
        _shownOrder.RemoveAll(shown => !IsShown(shown));
        return _shownOrder.Any(shown => shown != name);
    }

    public Action? CallbackBtnBack
    {
        set
        {
            if (HeaderObject?.GetComponent<Header>() is { } header)
            {
                header.BackCallback = value;
            }
        }
    }

    public void Initialize()
    {
        IsHeader = false;
        ButtonLock = false;
        foreach (var dialog in Dialogs)
        {
            var component = dialog.GetComponent(dialog.Name) as DialogBase
                ?? throw new InvalidOperationException($"The dialog object '{dialog.Name}' carries no dialog of that name.");
            _dialogsDictionary.Add(dialog.Name, dialog);
            component.Create();
            dialog.SetActive(false);
        }
        if (OverFade is not null)
        {
            OverFade.Enabled = false;
        }
        HeaderObject?.GetComponent<Header>()?.Create();
    }

    public void ShowDialog(string name) => Show(name, OverlayAlpha, 0.3f, OverlayAlpha, 0.5f);

    // For the connection dialogs: both overlays are on, so they block input, but stay clear.
    public void ShowNoAniDialog(string name) => Show(name, 0f, 0.01f, 0f, 0.01f);

    private void Show(string name, float overAlpha, float overSeconds, float dimAlpha, float dimSeconds)
    {
        if (GetDialog(name) is not { } dialog)
        {
            return;
        }
        _shownOrder.Remove(name);
        _shownOrder.Add(name);
        // A dialog covers the whole bar, a back button held above an intro included (a start card,
        // which has no button of its own, leaves that back at hand).
        if (SetHeaderItem() is { BackAboveCover: true } header && dialog.CoversBar)
        {
            header.BackAboveCover = false;
        }
        if (OverFade is not null)
        {
            OverFade.Enabled = true;
        }
        if (DialogFade is not null)
        {
            DialogFade.Enabled = true;
            DialogFade.GameObject.SetActive(true);
            DialogFade.Color = DialogFade.Color.WithAlpha(0f);
        }
        Fade(OverFade, overAlpha, overSeconds, null);
        dialog.Initialize();
        dialog.Show();
        Fade(DialogFade, dimAlpha, dimSeconds, null);
    }

    public void HideDialog(string name, bool isFadeOut)
    {
        if (!_dialogsDictionary.TryGetValue(name, out var dialog))
        {
            return;
        }
        FrameTweens.Kill(dialog.Transform, World);
        FrameTweens.MoveLocalY(dialog.Transform, DialogHiddenY, DialogDispTime);
        _shownOrder.Remove(name);
        if (!isFadeOut)
        {
            return;
        }
        var over = OverFade;
        Fade(over, 0f, 0.3f, () => over!.Enabled = false);
        var dim = DialogFade;
        Fade(dim, 0f, 0.5f, () => dim!.GameObject.SetActive(false));
    }

    // A new fade on an overlay replaces the one running, so an earlier hide cannot switch it off later.
    private static void Fade(Image? image, float alpha, float seconds, Action? done)
    {
        if (image is null)
        {
            return;
        }
        FrameTweens.Kill(image, image.World);
        var tween = image.TweenFade(alpha, seconds);
        if (done is not null)
        {
            tween.OnComplete(done);
        }
    }

    // Null, with one error logged, for a name the scene does not hold.
    public DialogBase? GetDialog(string dialogname)
    {
        if (_dialogsDictionary.TryGetValue(dialogname, out var dialog))
        {
            return DialogOf(dialog);
        }
        World.Log.Error($"No dialog named '{dialogname}' is registered in this scene.");
        return null;
    }

    public bool IsRegistered(string name) => _dialogsDictionary.ContainsKey(name);

    // The named dialog when the scene holds it, without the error a missing name logs.
    public DialogBase? GetDialogIfAny(string name) => _dialogsDictionary.TryGetValue(name, out var dialog) ? DialogOf(dialog) : null;

    // Shown, or on its way in or out: active and not parked off screen.
    public bool IsShown(string name) =>
        _dialogsDictionary.TryGetValue(name, out var dialog) && dialog.ActiveSelf && dialog.Transform.LocalPosition.Y > DialogHiddenY / 2;

    public Header? SetHeaderItem() => HeaderObject?.GetComponent<Header>();

    public void FlickDialog(DialogType type, int direction, int num)
    {
    }

    private static DialogBase DialogOf(GameObject dialog) => (DialogBase)dialog.GetComponent(dialog.Name)!;

    private sealed class LockFlag
    {
        public bool Locked;
    }
}
