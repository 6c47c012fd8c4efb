/*
 * Steps the boot through the hub's sub_state, one step per call of process. Step 0 leads to 1,
 * which either reports the data as arrived or moves to 3 and has the hub check for it. Step 2
 * prepares the first run and is not set by this class, so the hub has to move there. Step 10 calls
 * Leave, which picks the next screen.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Device;

namespace Casebook.Game.DrawPuzzle;

// The boot screen: waits for the master data (the error popup shows when it is late), prepares the
// first run, asks for the house ad, then goes to the title, through the splash, or straight to play.
public sealed class ResourceCode : ScreenCode
{
    public const string TemplateName = "Prefabs/prefabResourceBase";

    public GameObject? objectResourceBase;

    public override void init()
    {
        objectResourceBase = BeginScreen(MainProcessCode.STATE_RESOURCE, TemplateName);
        mainProcessCode?.HideViewArea(settingsToo: false);
    }

    public override void process()
    {
        var main = mainProcessCode;
        if (main is null)
        {
            return;
        }
        switch (main.sub_state)
        {
            case 0:
                main.sub_state = 1;
                break;
            case 1:
                if (DrawManager.IsDataReady())
                {
                    main.DataArrived();
                }
                else
                {
                    // Set before checkData, so that a step chosen by that call would not be
                    // overwritten.
                    main.sub_state = 3;
                    main.checkData();
                }
                break;
            case 2:
                if (!DrawManager.IsFirstPlayed())
                {
                    DrawManager.SetHintBadge();
                    // Marked last, so a first run broken off before this point prepares the badge
                    // again.
                    DrawManager.SetFirstPlayed();
                }
                main.sub_state = 10;
                break;
            case 3:
                if (CheckInput(InputCode.INPUT_BUTTON_CLOSE))
                {
                    DeviceInfo.For(World).Quit();
                }
                break;
            case 10:
                // No case handles 11, so Leave runs once and process stays idle while the splash
                // timers run.
                main.sub_state = 11;
                Leave(main);
                break;
        }
    }

    private void Leave(MainProcessCode main)
    {
        World.SendMessageTo("QZADCode", "LoadQZAD");
        var switches = DrawManager.Instance;
        // The splash takes precedence over the top layer, and both end in the intro state. Only
        // the direct way into play starts the music and the ads here.
        if (switches?.UseSplashEffect == true)
        {
            ShowSplashEffect();
        }
        else if (switches?.UseTopLayer == true)
        {
            main.setChangeState(MainProcessCode.STATE_INTRO);
        }
        else
        {
            soundCode?.playBGM(0, true);
            setupAd();
            main.PlayStoredQuest();
        }
    }

    /// <summary>
    /// Shows title 2, then title 3 after 0.3 seconds, and enters the intro after another 0.3, 0.6
    /// in all.
    /// </summary>
    public void ShowSplashEffect()
    {
        ShowTitle(2);
        Invoke(nameof(ShowSplash2nd), 0.3f);
    }

    public void ShowSplash2nd()
    {
        ShowTitle(3);
        Invoke(nameof(ShowSplash3rd), 0.3f);
    }

    public void ShowSplash3rd() => mainProcessCode?.setChangeState(MainProcessCode.STATE_INTRO);

    /// <summary>
    /// Leaves exactly one of the three titles visible for 1 to 3, and hides the loading sign each
    /// time.
    /// </summary>
    private void ShowTitle(int shown)
    {
        for (int i = 1; i <= 3; i++)
        {
            ShellView.SetActive(objectResourceBase, "anim/base/title_" + i, i == shown);
        }
        ShellView.SetActive(objectResourceBase, "anim/base/loading", false);
    }

    public override void destroy() => DestroyBase(ref objectResourceBase);
}
