using System.Collections;
using Casebook.Engine.Core;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Ads;

// The trap: every button locked for the remote TrapTime, then an overlay over the screen with a
// freshly drawn centred rectangle and a close button.
public sealed partial class AdvertisingManager
{
    public const string TrapTemplate = "ADParts/Trap";
    public const string TrapName = "Trap(Clone)";

    private GameObject? _trapObj;

    public bool TrapShown => _trapObj != null;

    public void ShowTrapRectangle()
    {
        _calls.Add(nameof(ShowTrapRectangle));
        StartCoroutine(TrapRoutine());
    }

    private IEnumerator TrapRoutine()
    {
        UIManager.ButtonLock = true;
        float wait = RemoteDataManager.Instance?.GetStatus()?.TrapTime ?? 0f;
        yield return new WaitForSeconds(float.IsFinite(wait) ? Math.Max(0f, wait) : 0f);
        HideRectangle();
        if (AdParent() is { } parent)
        {
            // Over everything of the game's canvas, the header and dialogs included, as the copy is made last.
            _trapObj = World.Instantiate(TrapTemplate, parent);
        }
        UIManager.ButtonLock = false;
        int code = checkRectangleAdPercent(true);
        var language = Language;
        switch (code)
        {
            case 0:
                _trapRectangleManager?.ShowRectangle();
                break;
            case 1 when language == AdLanguage.Japanese:
                _adgTrapRectangleManager?.LoadADGRectangle();
                _adgTrapRectangleManager?.ShowADGRectangle(1);
                break;
            case 2:
                _maxAdManager?.ShowRectangle(true);
                break;
            case 4 when language == AdLanguage.Japanese:
                _trapPangleManager?.ShowBannerAd();
                break;
        }
        _maxAdManager?.HideBanner();
    }

    public void HideTrapRectangle()
    {
        _calls.Add(nameof(HideTrapRectangle));
        _trapRectangleManager?.HideRectangle();
        _adgTrapRectangleManager?.HideADGRectangle();
        _maxAdManager?.HideRectangle();
        // A Pangle banner the trap put on screen goes with the trap's rectangle.
        _trapPangleManager?.RemoveShown();
        if (UsePangleMode)
        {
            _trapPangleManager?.LoadBannerAd(1);
        }
        if (_trapObj != null)
        {
            Destroy(_trapObj);
            _trapObj = null;
        }
    }
}
