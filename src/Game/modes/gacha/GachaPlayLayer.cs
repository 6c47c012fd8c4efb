using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Date;

namespace Casebook.Game.Modes.Gacha;

// The card draw: the card is decided when the screen is shown, a tap plays the capsule machine (or the
// flipping picture) and the card screen follows.
public sealed class GachaPlayLayer : LayerBase
{
    public const string HomeLayer = "WN5_TopLayer";
    public const string NextLayer = "GachaNextLayer";

    public enum Gacha
    {
        Gachapon = 0,
        LetterGacha = 1,
    }

    public sealed record CapsuelImage(Sprite? Top, Sprite? Under);

    private GameObject? _touchScreen;
    private Transform? _capsule;
    private Image? _capsuleTop;
    private Image? _capsuleUnder;
    private ArmAnimation? _arm;
    private bool _shownThisRun;

    public Gacha _gachaType { get; init; }

    public bool _useDuplication { get; init; }

    public bool _isRarity { get; init; }

    public float[] _parcent { get; init; } = [];

    public Image? _fade { get; set; }

    public CapsuelImage[] _capsuelImages { get; set; } = [];

    public Image? _letterGachaImage { get; set; }

    public Sprite?[] _letterGachaSprite { get; set; } = [];

    // The card of this showing; null only when the pool has none.
    public GachaData? DrawnCard { get; private set; }


    public override void Create()
    {
        base.Create();
        _touchScreen = Transform.Find("touchscreen")?.GameObject;
        _capsule = Transform.Find("Gacha/Capsule");
        _capsuleTop = _capsule?.Find("Top")?.GameObject.GetComponent<Image>();
        _capsuleUnder = _capsule?.Find("Under")?.GameObject.GetComponent<Image>();
        _arm = Transform.Find("Gacha/ArmBase")?.GameObject.GetComponent<ArmAnimation>();
        SetPointerUp("touchscreen", OnPointerUpTapScreen);
        SetPointerUp("touchscreen/btn_back", () =>
        {
            DateFlow.PlaySound("btn_click");
            ForgetOwedDraw();
            LayerManager.Instance?.SetLayer(HomeLayer);
        });
    }

    public override void Initialize()
    {
        base.Initialize();
        GachaPool.LeaveBarBack();
        var game = DateFlow.Game;
        // A draw owed from an earlier run (found at this run's first showing) was counted towards the
        // review request when it was first shown, and goes on with the series it belonged to.
        int owed = _shownThisRun ? 0 : CaseFlow.DrawsOwed(World.Prefs);
        _shownThisRun = true;
        var result = LayerManager.Instance?.GetLayer("GachaResultLayer") as GachaResultLayer;
        if (owed > 0)
        {
            result?.ResumeSeries(owed);
        }
        else
        {
            game.SetReviewCount(game.GetReviewCount() + 1);
        }
        World.Prefs.SetInt(CaseFlow.DrawsOwedKey, result is null ? 1 : Math.Max(1, result.numberOfSpins - result.count));
        World.Prefs.Save();
        int rarity = LotteryRarity();
        _touchScreen?.SetActive(true);
        if (_gachaType == Gacha.LetterGacha)
        {
            if (_letterGachaImage is not null && _letterGachaSprite.Length > 0)
            {
                _letterGachaImage.Sprite = _letterGachaSprite[0];
            }
        }
        else
        {
            ResetCapsule(rarity);
        }
        DrawnCard = LotteryGacha(rarity);
        if (LayerManager.Instance?.GetLayer(NextLayer) is GachaNextLayer next)
        {
            next._isRarity = _isRarity;
            next.Item = DrawnCard;
        }
    }

    public override void PreInitialize()
    {
    }

    private void ResetCapsule(int rarity)
    {
        if (_capsule is null)
        {
            return;
        }
        _capsule.KillTweens();
        _capsule.SetSiblingIndex(1);
        _capsule.LocalPosition = new Vector3(-120f, -600f, 0f);
        _capsule.LocalScale = new Vector3(1.5f);
        _capsule.LocalEulerAngles = Vector3.Zero;
        if (_capsuleTop is not null)
        {
            _capsuleTop.Transform.LocalPosition = new Vector3(0f, 17.3f, 0f);
        }
        if (_capsuleUnder is not null)
        {
            _capsuleUnder.Transform.LocalPosition = new Vector3(0f, -22.3f, 0f);
        }
        if (_capsuelImages.Length == 0)
        {
            return;
        }
        // Rarities without a capsule of their own take the nearest one there is.
        var picture = _capsuelImages[Math.Clamp(rarity - 1, 0, _capsuelImages.Length - 1)];
        if (_capsuleTop is not null)
        {
            _capsuleTop.Sprite = picture.Top;
        }
        if (_capsuleUnder is not null)
        {
            _capsuleUnder.Sprite = picture.Under;
        }
    }

    public int LotteryRarity()
    {
        if (!_isRarity)
        {
            return 0;
        }
        if (DateFlow.Game.GetAcquiredItemCount() == 0)
        {
            return 5;
        }
        int r = World.Random.Range(0, 100);
        return RarityFor(r, _parcent);
    }

    // The thresholds are cumulative upper bounds: the first one r does not pass gives 5 minus its place.
    public static int RarityFor(int r, IReadOnlyList<float> thresholds)
    {
        for (int i = 0; i < thresholds.Count; i++)
        {
            if (r <= thresholds[i])
            {
                return 5 - i;
            }
        }
        return 5 - thresholds.Count;
    }

    // With no candidate (all owned, or no card of that rarity) the draw falls back to any card not yet
    // owned, then to any card; an empty pool gives none.
    public GachaData? LotteryGacha(int rarity)
    {
        var cards = GachaPool.Cards;
        var game = DateFlow.Game;
        var candidates = Enumerable.Range(0, cards.Length)
            .Where(i => (_useDuplication || !GachaPool.IsOwned(game, i)) && (!_isRarity || cards[i].Rarity == rarity))
            .ToList();
        if (candidates.Count == 0 && cards.Length > 0)
        {
            candidates = [.. Enumerable.Range(0, cards.Length).Where(i => !GachaPool.IsOwned(game, i))];
            if (candidates.Count == 0)
            {
                candidates = [.. Enumerable.Range(0, cards.Length)];
            }
            World.Log.Info($"### no card of rarity {rarity} to draw: drawn from {candidates.Count} other cards");
        }
        return candidates.Count == 0 ? null : cards[candidates[World.Random.Range(0, candidates.Count)]];
    }

    public void OnPointerUpTapScreen()
    {
        var game = DateFlow.Game;
        // The tap uses this section's draw: it is no longer owed (written first, so that no end of the
        // game gives it twice) and the card is the player's from now on, so that a game that ends
        // during the animation keeps it.
        ForgetOwedDraw();
        GachaNextLayer.Own(DrawnCard);
        game.Save();
        if (_gachaType == Gacha.LetterGacha)
        {
            LetterGacha();
        }
        else
        {
            _arm?.OnAnimatin();
        }
        _touchScreen?.SetActive(false);
        game.Save();
    }

    private void ForgetOwedDraw()
    {
        World.Prefs.DeleteKey(CaseFlow.DrawsOwedKey);
        World.Prefs.Save();
    }

    public void Gachapon()
    {
        if (_capsule is not { } capsule)
        {
            return;
        }
        var sequence = this.CreateSequence()
            .Insert(0f, capsule.TweenLocalMoveY(-800f, 0.1f).SetEase(Ease.InQuad))
            .InsertCallback(0.1f, () => capsule.SetSiblingIndex(3))
            .Insert(0.1f, capsule.TweenLocalMoveX(-400f, 1f))
            .Insert(0.1f, capsule.TweenLocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.FastBeyond360))
            .Insert(1.1f, capsule.TweenLocalMove(Vector3.Zero, 0.5f))
            .Insert(1.1f, capsule.TweenScale(5f, 0.5f))
            .Insert(1.6f, capsule.TweenScaleY(4f, 0.2f))
            .Insert(1.8f, capsule.TweenScaleY(5f, 0.2f))
            .Insert(2.0f, capsule.TweenScaleY(4f, 0.2f))
            .Insert(2.2f, capsule.TweenScaleY(5f, 0.2f));
        if (_capsuleUnder is not null)
        {
            sequence.Insert(2.4f, _capsuleUnder.Transform.TweenLocalMoveY(-400f, 0.6f));
        }
        if (_capsuleTop is not null)
        {
            sequence.Insert(2.4f, _capsuleTop.Transform.TweenLocalMoveY(400f, 0.6f));
        }
        if (_fade is not null)
        {
            sequence.Insert(2.5f, _fade.TweenFade(1f, 1f));
        }
        sequence.InsertCallback(3.5f, () => LayerManager.Instance?.SetLayer(NextLayer));
    }

    // The frame shown while the picture flips: never past the last one.
    public static int FlipFrame(float value, int frames) => Math.Clamp((int)MathF.Floor(value), 0, Math.Max(0, frames - 1));

    public void LetterGacha()
    {
        int frames = _letterGachaSprite.Length;
        var sequence = this.CreateSequence()
            .AppendInterval(0.2f)
            .Append(this.TweenValue(0f, frames, 1.5f, v =>
            {
                if (_letterGachaImage is not null && frames > 0)
                {
                    _letterGachaImage.Sprite = _letterGachaSprite[FlipFrame(v, frames)];
                }
            }).SetEase(Ease.Linear));
        if (_fade is not null)
        {
            sequence.Append(_fade.TweenFade(1f, 1f));
        }
        else
        {
            sequence.AppendInterval(1f);
        }
        sequence.AppendCallback(() => LayerManager.Instance?.SetLayer(NextLayer));
    }
}
