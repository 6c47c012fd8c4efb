using System.Globalization;
using Casebook.Engine.Device;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// What both title screens do alike: the music switch and its button, the privacy, review and share
// buttons, the opening, the resume position of the start button, and the list and profile buttons.
internal sealed class TitleActions(LayerBase screen, Func<string?> musicOn, Func<string?> musicOff, Func<string?> opening, Func<EtokiTopLayer.IsOpening> openingMode)
{
    private static GameManager Game => CaseCommon.Game;

    // The stored setting applied at launch: the switches and the button, and the music stopped when
    // off (when on, the sound manager starts the music itself; starting it here too would play it twice).
    public void ApplyStoredBgm(bool value) => SetBgm(value, startMusic: false);

    public void SetBgm(bool value) => SetBgm(value, startMusic: true);

    private void SetBgm(bool value, bool startMusic)
    {
        var sound = SoundManager.Instance;
        sound?.SetSoundTypeOnOff(SoundManager.SoundType.Music, value);
        sound?.SetSoundTypeOnOff(SoundManager.SoundType.SoundEffect, value);
        Game.IsBGM = value;
        SetMusicSprite(value);
        if (sound is null)
        {
            return;
        }
        if (!value)
        {
            sound.Stop("bgk_music");
        }
        else if (startMusic && !sound.LoopingAudioSources.Any(s => s.soundInfo.id == "bgk_music"))
        {
            sound.Play("bgk_music", true, 0f);
        }
    }

    // Entering the title: back has nothing left to do here, the bar (which holds the settings and the
    // case files) shows whatever road led here, the banner shows, the music button shows the setting,
    // and the startup opening waits for the load.
    public void Enter()
    {
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = null;
            ui.SetScreenHeader(true);
        }
        AdvertisingManager.Instance?.ShowBanner();
        SetMusicSprite(Game.IsBGM);
        if (openingMode() == EtokiTopLayer.IsOpening.Startup)
        {
            screen.WaitLoadMethod(ShowOpening);
        }
    }

    private bool? _shownMusic;

    public void FollowSetting(bool on)
    {
        if (_shownMusic != on)
        {
            SetMusicSprite(on);
        }
    }

    public void SetMusicSprite(bool on)
    {
        _shownMusic = on;
        string? sprite = on ? musicOn() : musicOff();
        if (sprite is not null && screen.Transform.Find("btn_music")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = screen.World.Assets.LoadSprite(sprite);
        }
    }

    public void ToggleBgm()
    {
        var game = Game;
        SetBgm(!game.IsBGM);
        game.SetSoundSetting();
    }

    public void OpenPrivacyPolicy()
    {
        SoundManager.Instance?.Play("btn_click");
        UrlOpener.For(screen.World).Open(Settings()?.PRIVACY_POLICY);
    }

    public static void OpenReviewPage() => UrlOpener.For(Engine.Core.World.Current).Open(MasterData.Status.ShareLink);

    public void Share() => ShareManager.Instance?.Share(Settings()?.SHARE_TEXT, false);

    private EditorSettingData? Settings() => SettingsAsset.Load<EditorSettingData>(screen.World.Assets, screen.World.Log, EditorSettingData.AssetName);

    // The opening button plays the opening once the game data has loaded.
    public void OpenOpeningIfLoaded()
    {
        if (Game.LoadDone)
        {
            ShowOpening();
        }
    }

    public void ShowOpening()
    {
        var game = Game;
        if (game.IsFirstOpen)
        {
            game.IsFirstOpen = false;
            game.Save();
        }
        string? template = opening();
        var world = screen.World;
        if (template is null || !world.Templates.Contains(template))
        {
            world.Log.Warning("### opening template not found: " + template);
            return;
        }
        var copy = world.Instantiate(template, screen.Transform);
        if (copy.GetComponent<IOpeningLayer>() is { } layer)
        {
            layer.Opening = openingMode();
        }
    }

    // Switches at once to a screen the scene holds, once the data is there.
    public static void ShowAtOnce(string layer)
    {
        if (!Game.LoadDone)
        {
            return;
        }
        SoundManager.Instance?.Play("btn_click");
        if (LayerManager.Instance is { } layers && layers.IsRegistered(layer))
        {
            layers.SetLayer(layer);
        }
    }

    // A resume point outside the case list starts the first case; a section outside its case starts
    // the case over.
    public static void ResumePosition(GameManager game)
    {
        var stages = MasterData.Stages;
        int stage = game.LastCompletedStage;
        int section = game.LastCompletedSection;
        if (stage < 0 || stage >= stages.Length)
        {
            stage = 0;
            section = 0;
        }
        int sections = stages.Length == 0 ? 0 : stages[stage].Section?.Length ?? 0;
        bool keepsMinusOne = section == -1 && game.addMode is GameManager.AddMode.Chat or GameManager.AddMode.TextStory or GameManager.AddMode.LineChat;
        if (!keepsMinusOne && (section < 0 || section >= sections))
        {
            section = 0;
        }
        game.SelectStageNumber = stage;
        game.CurrentSection = section;
        game.SelectStageName = stage.ToString(CultureInfo.InvariantCulture);
    }
}
