/*
 * Lets the player switch sound, share progress and open links, and returns input to the play
 * screen on closing. Create binds the buttons; Initialize shows the current music state and builds
 * the share text that OnShare later sends. The sound state itself lives in GameManager, and the
 * IsBGM setter passes a new value on to the sound manager, the game and the button picture. The
 * links are looked up when their button is pressed.
 */
using System.Globalization;
using Casebook.Engine.Assets;
using Casebook.Engine.Device;
using Casebook.Engine.UI;
using Casebook.Game.Data;

namespace Casebook.Game.Frame;

// The settings dialog: music on or off, review, share, recruit and privacy-policy links.
public sealed class ConfigDialog : DialogBase
{
    public const string MusicLog = "音楽切り替え処理";
    public const string ReviewLog = "レビューボタンが押された時の処理.";
    public const string ShareLog = "シェアボタンが押された時の処理.";
    public const string RecruitLog = "Recruitが押された時の処理.";

    private string _shareText = "";

    public Sprite? _bgmOn { get; init; }

    public Sprite? _bgmOff { get; init; }

    public string ShareText => _shareText;

    /// <summary>
    /// Applies one value everywhere it matters: both sound types, the game's flag, the button
    /// picture and the background track. It does not store the choice; OnMusic does that afterwards
    /// with SetSoundSetting.
    /// </summary>
    public bool IsBGM
    {
        set
        {
            if (SoundManager.Instance is { } sound)
            {
                sound.SetSoundTypeOnOff(SoundManager.SoundType.Music, value);
                sound.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, value);
            }
            if (GameManager.Instance is { } game)
            {
                game.IsBGM = value;
            }
            ShowMusic(value);
            if (value)
            {
                SoundManager.Instance?.Play("bgk_music");
            }
            else
            {
                SoundManager.Instance?.Stop("bgk_music");
            }
        }
    }

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnClose);
        SetPointerClick("btn_recruit", OnRecruit);
        SetPointerClick("btn_review", OnReview);
        SetPointerClick("btn_music", OnMusic);
        SetPointerClick("btn_share", OnShare);
        SetPointerClick("btn_PP", OnPrivacyPolicy);
    }

    public override void Initialize()
    {
        base.Initialize();
        var game = GameManager.Instance;
        ShowMusic(game?.IsBGM ?? false);
        var stages = MasterData.Stages;
        int stage = game?.SelectStageNumber ?? 0;
        // Right after the last case the selected index is one past the list: no name then.
        string name = stage >= 0 && stage < stages.Length ? stages[stage].StageName ?? "" : "";
        // Without settings the format is empty, so the share text ends up empty instead of
        // failing.
        string format = EditorSettingData.Load(World)?.SHARE_TEXT ?? "";
        try
        {
            // {0} is the case name and {1} the section counted from one: CurrentSection 0 is
            // shared as 1.
            _shareText = string.Format(CultureInfo.InvariantCulture, format, name, (game?.CurrentSection ?? 0) + 1);
        }
        catch (FormatException)
        {
            Log.Warning("The share text of the settings is not a valid format; it is shared as it stands.");
            _shareText = format;
        }
    }

    private void ShowMusic(bool on)
    {
        if (Transform.Find("btn_music")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = on ? _bgmOn : _bgmOff;
        }
    }

    private void OnMusic()
    {
        if (GameManager.Instance is not { } game)
        {
            return;
        }
        // The flag is flipped on the game first, because the setter below needs the new value and
        // SetSoundSetting stores whatever the game's flag holds at that moment.
        game.IsBGM = !game.IsBGM;
        IsBGM = game.IsBGM;
        game.SetSoundSetting();
        Log.Info(MusicLog);
    }

    private void OnReview()
    {
        Log.Info(ReviewLog);
        UrlOpener.For(World).Open(MasterData.Status.ShareLink);
    }

    private void OnShare()
    {
        Log.Info(ShareLog);
        ShareManager.Instance?.Share(_shareText, false);
    }

    private void OnRecruit()
    {
        Log.Info(RecruitLog);
        UrlOpener.For(World).Open(EditorSettingData.Load(World)?.RECRUIT_URL);
    }

    private void OnPrivacyPolicy() => UrlOpener.For(World).Open(EditorSettingData.Load(World)?.PRIVACY_POLICY);

    private void OnClose()
    {
        if (DialogActions.PlayScreen()?.GameTimer is { } timer)
        {
            timer.IsCount = true;
        }
        // The timer runs again at once, but the play flag returns half a second later. The call is
        // made by method name, so SetIsPlaying has to keep a signature without parameters.
        Invoke(nameof(SetIsPlaying), 0.5f);
        Hide(true);
    }

    public void SetIsPlaying() => DialogActions.SetIsPlaying();
}
