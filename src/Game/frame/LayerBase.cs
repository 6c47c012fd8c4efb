/*
 * Gives a screen the setup it repeats at every showing, and the helpers its subclass uses to wire
 * buttons, size images and delay work. LayerManager calls Create once at registration, then
 * Initialize whenever SetLayer or BackLayer brings the screen up. Initialize hands the fade time
 * to LayerManager, lets the header adapt and settles the ads from the screen's two ad settings.
 * The ad counters live in AdvertisingManager, so they run on from screen to screen.
 */
using System.Collections;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// Base of every full screen: created once at registration, initialised each time it is shown (the
// duties every screen shares: network check, fade time, bottom ad, ad counters, flicks, class gauge).
public abstract class LayerBase : Behaviour
{
    public enum BottomAdvertisement
    {
        NONE = 0,
        RECTANGLE = 1,
        BANNER = 2,
    }

    public enum TrapAdvertisment
    {
        NONE = 0,
        RECTANGLE = 1,
        INTERSTITIAL = 2,
        RECTANGLE_AND_INTERSTITIAL = 3,
    }

    protected BottomAdvertisement _bottomAdvertisement;
    protected TrapAdvertisment _trapAdvertisment;
    protected float _fadeTime;
    protected Canvas? _canvas;

    public BottomAdvertisement Advertisement
    {
        get => _bottomAdvertisement;
        init => _bottomAdvertisement = value;
    }

    public TrapAdvertisment TrapSetting
    {
        get => _trapAdvertisment;
        init => _trapAdvertisment = value;
    }

    // Times the cross-fade that leaves this screen.
    public float LayerFadeTime
    {
        get => _fadeTime;
        init => _fadeTime = value;
    }

    public Canvas? TargetCanvas => _canvas;

    public PointMater? Point { get; protected set; }

    public virtual void Create()
    {
        // The canvas is taken from the object exactly two levels up; without one there, the two
        // fit methods leave sizes alone.
        _canvas ??= Transform.Parent?.Parent?.GameObject.GetComponent<Canvas>();
        Point = GameObject.GetComponent<PointMater>();
    }

    public virtual void Initialize()
    {
        GameObject.SetActive(true);
        GameManager.Instance?.CheckNetwork();
        if (LayerManager.Instance is { } layers)
        {
            layers.FadeTime = _fadeTime;
        }
        UIManager.Instance?.SetHeaderItem()?.FollowScreen(this);
        SetBottomAdvertisment();
        CheckTrap();
        // Flick callbacks sit in the shared ModelManager, so the last screen's are dropped here;
        // an override that adds its own must do so after this base call.
        InitializeGestures();
        if (Point is not null && EtokiManager.Instance is { } etoki)
        {
            Point.SetParamater(etoki.ClassPoint);
        }
    }

    public virtual void PreInitialize()
    {
    }

    /// <summary>
    /// Repeats only the ad part of Initialize; each call counts as one more showing for CheckTrap.
    /// </summary>
    public void InitializeAdvertisement()
    {
        SetBottomAdvertisment();
        CheckTrap();
    }

    protected void SetBottomAdvertisment()
    {
        var previous = LayerManager.Instance?.GetLayer(LayerManager.Instance.PrevLayerName);
        // An ad kind shared with the previous screen is left up without a hide and show, and NONE
        // leaves the slot as it finds it.
        if ((previous is not null && previous.Advertisement == _bottomAdvertisement) || _bottomAdvertisement == BottomAdvertisement.NONE)
        {
            return;
        }
        var ads = AdvertisingManager.Instance;
        if (ads is null)
        {
            return;
        }
        if (_bottomAdvertisement == BottomAdvertisement.RECTANGLE)
        {
            ads.HideBanner();
            ads.ShowRectangle();
            return;
        }
        if (previous is not null)
        {
            ads.HideRectangle();
        }
        ads.ShowBanner();
    }

    /// <summary>
    /// Counts this showing and brings up at most one ad. With RECTANGLE_AND_INTERSTITIAL and a trap
    /// limit of 3, the third showing sets TrapCount back to 0 and returns, so it adds nothing to
    /// InterstitialCount.
    /// </summary>
    protected void CheckTrap()
    {
        World.Log.Info("### Show Ads");
        if (_trapAdvertisment == TrapAdvertisment.NONE)
        {
            return;
        }
        var ads = AdvertisingManager.Instance;
        if (ads is null)
        {
            return;
        }
        var status = MasterData.Status;
        if (_trapAdvertisment is TrapAdvertisment.RECTANGLE or TrapAdvertisment.RECTANGLE_AND_INTERSTITIAL)
        {
            ads.TrapCount++;
            if (ads.TrapCount >= status.TrapCount)
            {
                // The count restarts even while TrapOn is not 1; that showing then passes without
                // an ad.
                ads.TrapCount = 0;
                if (status.TrapOn == 1)
                {
                    ads.ShowTrapRectangle();
                }
                return;
            }
            if (_trapAdvertisment == TrapAdvertisment.RECTANGLE)
            {
                return;
            }
        }
        // INTERSTITIAL comes straight here, the combined setting only between traps. The header's
        // list button adds to the same counter, so the limit can arrive after fewer showings.
        ads.InterstitialCount++;
        if (ads.InterstitialCount >= status.InterstitialCount)
        {
            ads.InterstitialCount = 0;
            ads.ShowInterstitial();
        }
    }

    private static void InitializeGestures()
    {
        var model = ModelManager.Instance;
        model?.RemoveGetstureCallback(ModelManager.FlickDirection.Right);
        model?.RemoveGetstureCallback(ModelManager.FlickDirection.Left);
    }

    public void SetPointerClick(string name, Action action)
    {
        if (!ChildBinding.Click(Transform, name, action))
        {
            World.Log.Warning(ChildBinding.Missing(name));
        }
    }

    public void SetPointerClick(GameObject target, string name, Action action)
    {
        // The target is the parent of the instantiated stage prefab, and name is a path below that
        // copy.
        string path = "prefabStageBase(Clone)/" + name;
        if (!ChildBinding.Click(target.Transform, path, action))
        {
            World.Log.Warning(ChildBinding.Missing(path));
        }
    }

    public void SetPointerDown(string name, Action action) => ChildBinding.Bind(Transform, name, CustomClickEvent.CallbackType.PointerDown, action);

    public void SetPointerUp(string name, Action action) => ChildBinding.Bind(Transform, name, CustomClickEvent.CallbackType.PointerUp, action);

    public void SetButtonOnClickEvent(string name, Action action) =>
        ChildBinding.Button(Transform, name).OnClick.AddListener(action);

    public void FitImageToScreen(RectTransform rect)
    {
        if (_canvas is not null)
        {
            rect.Size = _canvas.RectTransform.Size;
        }
    }

    public void FitImageToScreenWidth(RectTransform rect)
    {
        // Keeps the proportions: a 1000 by 500 image on a canvas 800 wide becomes 800 by 400. A
        // width of 0 has no ratio to keep and would divide by zero.
        var old = rect.Size;
        if (_canvas is null || old.X == 0)
        {
            return;
        }
        float width = _canvas.RectTransform.Size.X;
        rect.Size = new Vector2(width, width / old.X * old.Y);
    }

    public void DelayAction(float time, Action action) => StartCoroutine(DelayRoutine(time, action));

    public void WaitLoadMethod(Action action) => StartCoroutine(WaitLoadRoutine(action));

    private static IEnumerator DelayRoutine(float time, Action action)
    {
        yield return new WaitForSeconds(time);
        action();
    }

    private static IEnumerator WaitLoadRoutine(Action action)
    {
        // Looks once a frame; a missing GameManager counts as not loaded, so the action waits for
        // that too.
        while (GameManager.Instance is not { LoadDone: true })
        {
            yield return null;
        }
        action();
    }
}
