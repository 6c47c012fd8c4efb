/*
 * Sends the player to the partner select and keeps the sound switch in step with the stored
 * setting. Create resets the play mode, binds the buttons and applies the stored sound choice;
 * Initialize readies the screen for each showing and, for a startup opening, queues ShowOpening. A
 * start button first stores the partner gender in DateFlow.Date, then OnPointerUpBtnStart copies
 * the last completed stage and section into GameManager and changes layer. The sound button goes
 * through the IsBGM setter, which updates the sound manager, the game flag and the picture
 * together.
 */
using System.Collections;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Date;

// The dating title: two start buttons choose who the player dates, with the music switch, the
// privacy-policy and review links and the opening.
public sealed class DateTopLayer : LayerBase
{
    public string? _bgmOn { get; set; }

    public string? _bgmOff { get; set; }

    public EtokiTopLayer.IsOpening _isOpening { get; set; }

    // Template name of the opening screen.
    public string? OpeningLayer { get; set; }

    /// <summary>
    /// Set by the first accepted start and cleared only in Initialize, so the start buttons stay
    /// dead until the title is shown again.
    /// </summary>
    private bool _starting;

    private static GameManager Game => DateFlow.Game;

    /// <summary>
    /// One switch governs both music and sound effects. Use it for changes made by the player;
    /// ApplyStoredMusic covers creation, where nothing may be played yet.
    /// </summary>
    private bool IsBGM
    {
        set
        {
            var sound = SoundManager.Instance;
            sound?.SetSoundTypeOnOff(SoundManager.SoundType.Music, value);
            sound?.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, value);
            Game.IsBGM = value;
            SetMusicSprite(value);
            // Without a sound manager the flag and the picture have still been updated, and only
            // playing or stopping is skipped.
            if (sound is null)
            {
                return;
            }
            if (!value)
            {
                sound.Stop("bgk_music");
            }
            else if (!sound.LoopingAudioSources.Any(s => s.soundInfo.id == "bgk_music"))
            {
                // Reached only when no looping source already has this music, so switching on
                // twice does not lay a second copy over the first.
                sound.Play("bgk_music", true, 0f);
            }
        }
    }

    public override void Create()
    {
        // Keeps a canvas that is already set; otherwise takes the one two levels up, or null if
        // that level is missing.
        _canvas ??= Transform.Parent?.Parent?.GameObject.GetComponent<Canvas>();
        // No part is chosen while the title is up; StartPart on the select screen sets the mode
        // later.
        DateFlow.Date.CurrentPlayMode = DateManager.DateType.None;
        // The gender passed is that of the partners to list: btn_start_m opens the Female list and
        // btn_start_w the Male one.
        SetPointerUp("btn_start_m", () => Start(DateManager.GenderType.Female));
        SetPointerUp("btn_start_w", () => Start(DateManager.GenderType.Male));
        SetPointerUp("btn_i", OnPointerBtnI);
        SetPointerUp("btn_music", OnPointerBtnBGM);
        SetPointerUp("btn_review", OnPointerBtnReview);
        ApplyStoredMusic(Game.LoadSoundSetting());
    }

    // At creation the sound manager has not started its music yet: the switches and the button follow
    // the stored setting, and the music starts with the sound manager when it is on.
    private void ApplyStoredMusic(bool on)
    {
        SoundManager.Instance?.SetSoundTypeOnOff(SoundManager.SoundType.Music, on);
        SoundManager.Instance?.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, on);
        Game.IsBGM = on;
        SetMusicSprite(on);
    }

    public override void Initialize()
    {
        base.Initialize();
        _starting = false;
        AdvertisingManager.Instance?.ShowBanner();
        // Redraws from the game flag, so the button is right even if the setting was changed on
        // another screen.
        SetMusicSprite(Game.IsBGM);
        if (_isOpening == EtokiTopLayer.IsOpening.Startup)
        {
            WaitLoadMethod(ShowOpening);
        }
    }

    private void SetMusicSprite(bool on)
    {
        // With no sprite name set for this state, the button keeps its present picture.
        string? sprite = on ? _bgmOn : _bgmOff;
        if (sprite is not null && Transform.Find("btn_music")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = World.Assets.LoadSprite(sprite);
        }
    }

    private void Start(DateManager.GenderType gender)
    {
        // Stored before the layer change because the select screen reads it to fill its list.
        DateFlow.Date.CurrentGenderMode = gender;
        OnPointerUpBtnStart();
    }

    /// <summary>
    /// Does nothing until the game data is loaded, since the progress copied below comes from it.
    /// </summary>
    public void OnPointerUpBtnStart()
    {
        var game = Game;
        // One start per showing: a second release would start a second change of screen.
        if (!game.LoadDone || _starting)
        {
            return;
        }
        _starting = true;
        DateFlow.PlaySound("btn_click");
        game.SelectStageNumber = game.LastCompletedStage;
        game.CurrentSection = game.LastCompletedSection;
        game.SelectStageName = DateFlow.Decimal(game.LastCompletedStage);
        World.Log.Info("Data Check");
        // Prepares the select layer, waits a tenth of a second, then shows it with the retry flag
        // cleared.
        this.CreateSequence()
            .AppendCallback(() => LayerManager.Instance?.PreInitialize(DateFlow.StageSelectLayer))
            .AppendInterval(0.1f)
            .AppendCallback(() =>
            {
                game.IsRetry = false;
                LayerManager.Instance?.SetLayer(DateFlow.StageSelectLayer);
            });
    }

    public void OnPointerBtnBGM()
    {
        var game = Game;
        IsBGM = !game.IsBGM;
        // Takes no value, so it has to follow the change of the flag above.
        game.SetSoundSetting();
        World.Log.Info("音楽切り替え処理");
    }

    public void OnPointerBtnI()
    {
        DateFlow.PlaySound("btn_click");
        UrlOpener.For(World).Open(EditorSettingData.Load(World)?.PRIVACY_POLICY);
        World.Log.Info("OpenURL");
    }

    public void OnPointerBtnReview()
    {
        DateFlow.PlaySound("btn_click");
        World.Log.Info("レビューボタンが押された時の処理.");
        UrlOpener.For(World).Open(MasterData.Status.ShareLink);
    }

    // Handlers a scene may bind; the title binds none of them itself.
    public void OnPointerBtnShare()
    {
        World.Log.Info("シェアボタンが押された時の処理.");
        ShareManager.Instance?.Share(EditorSettingData.Load(World)?.SHARE_TEXT, false);
    }

    /// <summary>
    /// Goes straight to the select screen, leaving the gender and the copied progress as they were;
    /// only the load check is shared with the start buttons.
    /// </summary>
    public void OnPointerBtnList()
    {
        if (!Game.LoadDone)
        {
            return;
        }
        DateFlow.PlaySound("btn_click");
        LayerManager.Instance?.SetLayer(DateFlow.StageSelectLayer);
    }

    /// <summary>
    /// Runs the action once, after waitTime seconds, as a coroutine of this layer.
    /// </summary>
    public void DelayMethod(float waitTime, Action action) => StartCoroutine(Delay(waitTime, action));

    private static IEnumerator Delay(float waitTime, Action action)
    {
        yield return new WaitForSeconds(waitTime);
        action();
    }

    public void ShowOpening()
    {
        var game = Game;
        // The first-open flag is cleared and saved before the template is looked up, so it is used
        // up even when no opening can be shown.
        if (game.IsFirstOpen)
        {
            game.IsFirstOpen = false;
            game.Save();
        }
        if (OpeningLayer is null || !World.Templates.Contains(OpeningLayer))
        {
            World.Log.Warning("### opening template not found: " + OpeningLayer);
            return;
        }
        var opening = World.Instantiate(OpeningLayer, Transform);
        // The opening is created under this layer and told which kind it is; a template without
        // IOpeningLayer still appears but gets no kind.
        if (opening.GetComponent<IOpeningLayer>() is { } screen)
        {
            screen.Opening = _isOpening;
        }
    }
}
