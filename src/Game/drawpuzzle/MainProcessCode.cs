using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Game.Data;
using Casebook.Game.Frame;
using Casebook.Sdk.Analytics;

namespace Casebook.Game.DrawPuzzle;

// The hub of the line-drawing game: the screen state machine with its fade, the overlays, the stored
// values and, after every other per-frame step, the one driver that decides who acts this frame.
public sealed partial class MainProcessCode : Behaviour
{
    public const int STATE_NULL = 0;
    public const int STATE_RESOURCE = 1000;
    public const int STATE_INTRO = 2000;
    public const int STATE_STAGE = 3000;
    public const int STATE_PLAY = 4000;
    /// <summary>
    /// A length in seconds, not a speed: the time between setChangeState and the new screen's init.
    /// </summary>
    public const float CHANGE_STAGE_TIMER_SPEED = 0.5f;

    public const int SUSPEND_RESUME_KEY = 123456;

    // Templates set in the scene, one per overlay, and the stroke trail's.
    public Template? prefabFade { get; set; }
    public Template? prefabSetting { get; set; }
    public Template? prefabReview { get; set; }
    public Template? prefabSuccess { get; set; }
    public Template? prefabFailure { get; set; }
    public Template? prefabClear { get; set; }
    public Template? prefabNext { get; set; }
    public Template? prefabMiss { get; set; }
    public Template? prefabRetry { get; set; }
    public Template? prefabError { get; set; }
    public Template? prefabPopupTrapCenterBase { get; set; }
    public Template? prefabPopupNormalRectangleBase { get; set; }
    public Template? prefabTrail { get; set; }

    // The developer's English privacy page, opened by a control the scene may bind.
    public string? PrivacyPolicyEnglishUrl { get; set; }

    public InputCode? inputCode;
    public SoundCode? soundCode;
    public ResourceCode? resourceCode;
    public IntroCode? introCode;
    public StageCode? stageCode;
    public PlayCode? playCode;

    public GameObject? objectFade;
    public GameObject? objectSetting;
    public GameObject? objectReview;
    public GameObject? objectSuccess;
    public GameObject? objectFailure;
    public GameObject? objectClear;
    public GameObject? objectNext;
    public GameObject? objectMiss;
    public GameObject? objectRetry;
    public GameObject? objectError;
    public GameObject? objectPopupTrapCenterBase;
    public GameObject? objectPopupNormalRectangleBase;

    public int main_state;
    /// <summary>
    /// The step within the current screen; its meaning belongs to that screen, and BeginScreen sets
    /// it back to 0.
    /// </summary>
    public int sub_state;
    /// <summary>
    /// Seconds for which LateUpdate runs no overlay and no screen; exactly 0 means no wait.
    /// </summary>
    public float wait_timer;
    public int suspend_resume_key;
    /// <summary>
    /// The screen asked for, or 0 when no change is pending, so STATE_NULL cannot be requested.
    /// </summary>
    public int change_state;
    public float change_state_timer;
    /// <summary>
    /// Zero-based index into the stage list; the play screen shows it plus one.
    /// </summary>
    public int selected_quest;
    public int this_clear_count;
    public bool is_att_first;
    public bool is_att_show;
    public float data_volume;
    public int data_is_review;
    public int data_launch_count;
    public int data_current_quest;
    /// <summary>
    /// Goes up with every hint granted, and the play screen compares it with 2 to tell whether a
    /// hint is still free.
    /// </summary>
    public int data_use_first_hint_count;
    /// <summary>
    /// Null until the stage data is ready, so readers go through a null check.
    /// </summary>
    public Status? status;
    public int setting_type;
    public int errorCount;

    protected override void Awake()
    {
        errorCount = 0;
        Time.TimeScale = 1f;
        Time.TargetFrameRate = 60;
        DeviceInfo.For(World).TargetFrameRate = 60;

        inputCode = Sibling<InputCode>("System/InputCode");
        soundCode = Sibling<SoundCode>("System/SoundCode");
        resourceCode = Sibling<ResourceCode>("System/ResourceCode");
        introCode = Sibling<IntroCode>("System/IntroCode");
        stageCode = Sibling<StageCode>("System/StageCode");
        playCode = Sibling<PlayCode>("System/PlayCode");

        // An overlay the scene already holds is kept; otherwise one is made from its template.
        // With neither, the field stays null and IsShown treats that overlay as closed.
        objectFade = MakeOverlay(objectFade, prefabFade);
        objectSetting = MakeOverlay(objectSetting, prefabSetting);
        objectReview = MakeOverlay(objectReview, prefabReview);
        objectSuccess = MakeOverlay(objectSuccess, prefabSuccess);
        objectFailure = MakeOverlay(objectFailure, prefabFailure);
        objectClear = MakeOverlay(objectClear, prefabClear);
        objectNext = MakeOverlay(objectNext, prefabNext);
        objectMiss = MakeOverlay(objectMiss, prefabMiss);
        objectRetry = MakeOverlay(objectRetry, prefabRetry);
        objectError = MakeOverlay(objectError, prefabError);
        objectPopupTrapCenterBase = MakeOverlay(objectPopupTrapCenterBase, prefabPopupTrapCenterBase);
        objectPopupNormalRectangleBase = MakeOverlay(objectPopupNormalRectangleBase, prefabPopupNormalRectangleBase);

        // The load has to come first because it overwrites the launch count. On a first run it
        // gives 0, this start makes it 1, and the save then sets the "check" mark so that later
        // starts read the stored values.
        loadData();
        data_launch_count++;
        saveData();
    }

    private T? Sibling<T>(string path) where T : class => Find(path)?.GetComponent<T>();

    private GameObject? MakeOverlay(GameObject? made, Template? template)
    {
        if (made == null && template != null)
        {
            made = Instantiate(template);
        }
        // Hidden here whether found or made, since LateUpdate takes an active overlay as one that
        // owns the frame.
        made?.SetActive(false);
        return made;
    }

    protected override void Start()
    {
        // Pause and resume are logged only once this value is set, so a pause that arrives before
        // Start leaves no line.
        suspend_resume_key = SUSPEND_RESUME_KEY;
        World.SendMessageTo("QZADCode", "CloseQZAD");
        GetStatusData();
    }

    /// <summary>
    /// Calls itself again every second until the data is ready. It runs beside checkData, and
    /// whichever sees the data first fills status.
    /// </summary>
    public void GetStatusData()
    {
        if (!DrawManager.IsDataReady())
        {
            Invoke(nameof(GetStatusData), 1f);
            return;
        }
        status = DrawManager.GetStatusData();
    }

    // Boot's poll: silent for the first eleven misses, then the error popup, once a second for ever.
    public void checkData()
    {
        // Each miss plans the next call a second later, so the popup first shows on the twelfth
        // miss, about eleven seconds after the first call. The poll continues under the popup,
        // which lets late data still start the game.
        if (DrawManager.IsDataReady())
        {
            DataArrived();
            return;
        }
        if (errorCount >= 11)
        {
            objectError?.SetActive(true);
        }
        errorCount++;
        Invoke(nameof(checkData), 1f);
    }

    // The data is there: the switch record is taken in this very step (nothing after boot finds it
    // missing), a late error popup goes away, and boot moves on after a short wait.
    public void DataArrived()
    {
        // Keeps the record GetStatusData may already have taken.
        status ??= DrawManager.GetStatusData();
        objectError?.SetActive(false);
        sub_state = 2;
        // LateUpdate counts this down before it runs the boot screen again, so step 2 begins only
        // after the quarter second.
        wait_timer = 0.25f;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (suspend_resume_key == SUSPEND_RESUME_KEY)
        {
            Log.Info(paused ? "### suspend" : "### resume");
        }
    }

    // After every other per-frame step: the first rule that applies acts, and nothing else this frame.
    protected override void LateUpdate()
    {
        // A screen change comes before everything else, so no overlay or screen reads input while
        // the old screen fades out.
        if (updateChangeState())
        {
            return;
        }
        if (wait_timer != 0f)
        {
            // Clamping to exactly 0 is what lets the test above compare a float with 0. A wait of
            // 0.1 with frames of 0.04 goes 0.06, 0.02, 0; those three frames are used up and the
            // fourth acts.
            wait_timer = Math.Max(0f, wait_timer - Time.DeltaTime);
            return;
        }
        if (reward_wait)
        {
            CheckRewardFinished();
            return;
        }
        if (trap_center_flag)
        {
            processTrapCenter();
            return;
        }
        // From here on an active overlay stops the screen below from processing, and of several
        // open ones the first in this order gets the frame. The success, failure and error objects
        // have no rule here, so the screen goes on running while they show.
        if (IsShown(objectSetting))
        {
            processSetting();
            return;
        }
        if (IsShown(objectReview))
        {
            processReview();
            return;
        }
        if (IsShown(objectClear))
        {
            processClear();
            return;
        }
        if (IsShown(objectNext))
        {
            processNext();
            return;
        }
        if (IsShown(objectMiss))
        {
            processMiss();
            return;
        }
        if (IsShown(objectRetry))
        {
            processRetry();
            return;
        }
        switch (main_state)
        {
            case STATE_NULL:
                // The stored volume is applied here rather than in Awake, so it reaches the sound
                // code after loadData has filled it. The state then lasts until a screen's start
                // changes main_state.
                soundCode?.setBGMVolume(data_volume);
                soundCode?.setSEVolume(data_volume);
                resourceCode?.init();
                break;
            case STATE_RESOURCE:
                resourceCode?.process();
                break;
            case STATE_INTRO:
                introCode?.process();
                break;
            case STATE_STAGE:
                stageCode?.process();
                break;
            case STATE_PLAY:
                playCode?.process();
                break;
        }
    }

    private static bool IsShown(GameObject? overlay) => overlay != null && overlay.ActiveSelf;

    /// <summary>
    /// Only records the request and starts the fade; the old screen stays in place until the timer
    /// runs out. A second call during the fade replaces the target and starts the half second
    /// again.
    /// </summary>
    public void setChangeState(int state)
    {
        objectFade?.SetActive(true);
        setAnimation(ShellView.Clips(objectFade, "anim"), "fade_out");
        change_state = state;
        change_state_timer = CHANGE_STAGE_TIMER_SPEED;
    }

    /// <summary>
    /// True means this frame is taken. That includes the frame in which init runs, so a new screen
    /// gets its first process call on the next frame at the earliest.
    /// </summary>
    public bool updateChangeState()
    {
        if (change_state == 0)
        {
            return false;
        }
        change_state_timer -= Time.DeltaTime;
        if (change_state_timer > 0f)
        {
            return true;
        }
        switch (change_state)
        {
            case STATE_RESOURCE:
                resourceCode?.init();
                break;
            case STATE_INTRO:
                introCode?.init();
                break;
            case STATE_STAGE:
                stageCode?.init();
                break;
            case STATE_PLAY:
                playCode?.init();
                break;
        }
        setAnimation(ShellView.Clips(objectFade, "anim"), "fade_in");
        // Cleared after init, so a change requested from inside an init would be lost.
        change_state = 0;
        return true;
    }

    // Consumes a code from both input slots; true when either held it.
    public bool checkInput(int code)
    {
        if (inputCode is null)
        {
            return false;
        }
        bool found = false;
        // There is no early exit after a match: if both slots hold the same code, both are emptied
        // and the press counts once instead of turning up again next frame.
        for (int i = 0; i < inputCode.input_status.Length; i++)
        {
            if (inputCode.input_status[i] == code)
            {
                inputCode.input_status[i] = InputCode.INPUT_NULL;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Counts the same timer as LateUpdate but returns true in the very call that reaches 0.
    /// LateUpdate lets a screen run only at 0, so a screen's process gets false here only if it set
    /// the timer in that same step.
    /// </summary>
    public bool checkWaitTimer()
    {
        if (wait_timer == 0f)
        {
            return true;
        }
        wait_timer = Math.Max(0f, wait_timer - Time.DeltaTime);
        return wait_timer == 0f;
    }

    public void destroyAll()
    {
        // Every screen is told, whichever one is current, so each destroy must cope with a screen
        // that was never started or is already gone.
        resourceCode?.destroy();
        introCode?.destroy();
        stageCode?.destroy();
        playCode?.destroy();
        // A forced collection can stall a frame, so this belongs at a screen change and not in a
        // per-frame path.
        GC.Collect();
    }

    // Starts a screen: every screen's object is gone first, then the state is this screen's.
    public void BeginScreen(int state)
    {
        destroyAll();
        main_state = state;
        sub_state = 0;
        wait_timer = 0f;
    }

    public void saveData()
    {
        // Marks that a full set of values exists; loadData uses its defaults while this is 0. The
        // key names here and in loadData must match.
        Prefs.SetInt("check", 1);
        Prefs.SetFloat("data_volume", data_volume);
        Prefs.SetInt("data_is_review", data_is_review);
        Prefs.SetInt("data_launch_count", data_launch_count);
        Prefs.SetInt("data_current_quest", data_current_quest);
        Prefs.SetInt("data_use_first_hint_count", data_use_first_hint_count);
        Prefs.Save();
    }

    public void loadData()
    {
        // No save has been made yet: full volume, everything else at zero and only the first stage
        // opened. A value added later needs a default here, and on devices that already have the
        // mark it is read from a key never written.
        if (Prefs.GetInt("check") == 0)
        {
            data_volume = 1f;
            data_is_review = 0;
            data_launch_count = 0;
            data_current_quest = 0;
            data_use_first_hint_count = 0;
            DrawManager.SetOpenedStage(0);
            return;
        }
        data_volume = Prefs.GetFloat("data_volume");
        data_is_review = Prefs.GetInt("data_is_review");
        data_launch_count = Prefs.GetInt("data_launch_count");
        data_current_quest = Prefs.GetInt("data_current_quest");
        data_use_first_hint_count = Prefs.GetInt("data_use_first_hint_count");
    }

    public void setAnimation(IClipPlayer? anim, string clip) => anim?.Play(clip, 0f);

    public void setAnimationWithSetTime(IClipPlayer? anim, string clip, float time) => anim?.Play(clip, time);

    public void stopAnimation(IClipPlayer? anim, string clip) => anim?.Stop(clip);

    public bool checkIsPlayAnimation(IClipPlayer? anim) => anim?.IsPlaying ?? false;

    public void callReview()
    {
        // Stored before the link opens, so it is kept even if the app is left there. It records
        // that the link was followed, not that a review was written.
        data_is_review = 1;
        saveData();
        UrlOpener.For(World).Open(status?.ShareLink);
    }

    public void callShare()
    {
        var stage = CurrentStage();
        // Gives "name text" joined by a space; a missing stage or settings record leaves its half
        // empty.
        string text = (stage?.StageName ?? string.Empty) + " " + (EditorSettingData.Load(World)?.SHARE_TEXT ?? string.Empty);
        ShareManager.Instance?.Share(text, false);
    }

    public void callPP() => UrlOpener.For(World).Open(EditorSettingData.Load(World)?.PRIVACY_POLICY);

    public void SendCustomLogEvent(string name, string? key, object? value)
    {
        var analytics = EngineAnalytics.For(World);
        // The parameter is sent only when both key and value are present. A boxed 0 is not null,
        // so stage index 0 is still reported.
        if (key is null || value is null)
        {
            analytics.CustomEvent(name);
            return;
        }
        analytics.CustomEvent(name, new Dictionary<string, object?> { [key] = value });
    }

    public void sendUACustomEvent(string eventName, string parameterName, int value) => SendCustomLogEvent(eventName, parameterName, value);

    public int GetAllStageCount() => DrawManager.GetStageDatas().Length;

    // The stage being played, or none while the list is empty.
    public StageData? CurrentStage()
    {
        var stages = DrawManager.GetStageDatas();
        // An index outside the list gives null instead of throwing, so callers have to allow for
        // no stage.
        return selected_quest >= 0 && selected_quest < stages.Length ? stages[selected_quest] : null;
    }

    // A stored index at or past the end of a shorter list starts again from the first stage. A stored
    // stage whose picture cannot be played (it is locked in the list) gives way to the nearest one
    // that can, the later one when two are as near, with one line.
    public int ClampedQuest(int index)
    {
        var stages = DrawManager.GetStageDatas();
        int quest = index >= 0 && index < stages.Length ? index : 0;
        if (stages.Length == 0 || IsPlayable(stages[quest]))
        {
            return quest;
        }
        for (int step = 1; step < stages.Length; step++)
        {
            foreach (int near in (ReadOnlySpan<int>)[quest + step, quest - step])
            {
                if (near >= 0 && near < stages.Length && IsPlayable(stages[near]))
                {
                    Log.Warning($"### Stage {stages[quest].StageId} cannot be played: stage {stages[near].StageId} is played instead.");
                    return near;
                }
            }
        }
        Log.Warning($"### Stage {stages[quest].StageId} cannot be played, nor any other stage.");
        return quest;
    }

    // From the title or boot: the stored stage (or the nearest playable one) is played; when no stage
    // can be played the stage select comes up instead, every card locked.
    public void PlayStoredQuest()
    {
        selected_quest = ClampedQuest(data_current_quest);
        setChangeState(CurrentStage() is { } stage && !IsPlayable(stage) ? STATE_STAGE : STATE_PLAY);
    }

    // The stage the road goes on to after this one: the one after it, or the first after the last,
    // passing over stages whose picture cannot be played with one line. When none can be played the
    // road stays where it is.
    public int NextPlayableQuest(int index)
    {
        var stages = DrawManager.GetStageDatas();
        if (stages.Length == 0)
        {
            return 0;
        }
        int next = (index + 1) % stages.Length;
        for (int step = 0; step < stages.Length; step++)
        {
            int quest = (next + step) % stages.Length;
            if (IsPlayable(stages[quest]))
            {
                if (step > 0)
                {
                    Log.Warning($"### Stage {stages[next].StageId} cannot be played: the road goes on to stage {stages[quest].StageId}.");
                }
                return quest;
            }
        }
        Log.Warning($"### No stage after stage {stages[Math.Clamp(index, 0, stages.Length - 1)].StageId} can be played.");
        return Math.Clamp(index, 0, stages.Length - 1);
    }

    public bool IsPlayable(StageData stage) => Scene.QuestTemplates.IsPlayable(World, stage, Switches?.ChangeStageId ?? 0);

    public void pushedSettingButton()
    {
        // Keeps overlays and screens from acting for a tenth of a second after the press. The
        // panel shown is a scene object under the canvas, not objectSetting.
        wait_timer = 0.1f;
        Find("Canvas/ViewArea")?.Transform.Find("Settings")?.GameObject.SetActive(true);
    }

    public void pushedCloseButton()
    {
        wait_timer = 0.1f;
        Find("Canvas/ViewArea")?.Transform.Find("Settings")?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Opens the address set on this object, while callPP takes its address from the settings
    /// record.
    /// </summary>
    public void pushedPP0Button() => UrlOpener.For(World).Open(PrivacyPolicyEnglishUrl);

    public void pushedDebugButton()
    {
    }

    // The title, boot and stage-select starts hide these scene controls when the scene has them.
    public void HideViewArea(bool settingsToo)
    {
        var viewArea = Find("Canvas/ViewArea");
        ShellView.SetActive(viewArea, "ButtonSettings", false);
        // The settings panel is hidden only on request; the settings button is hidden on every
        // call.
        if (settingsToo)
        {
            ShellView.SetActive(viewArea, "Settings", false);
        }
    }
}
