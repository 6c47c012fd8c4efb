/*
 * Holds a pair of records for each of fifteen screens: a Resource with a folder pattern and
 * picture file names, and a UI with the images and texts meant to show them. The two halves are
 * matched only by name, as in _top and _topUI; no code here links them. The defaults come from
 * property initializers, so ResetDefaultPath restores them simply by creating new Resource
 * objects.
 */
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// An authoring record of where each screen's interface pictures lie and which elements show them.
// The running game never applies it.
public sealed class ResourceSetter : Behaviour
{
    /// <summary>
    /// Null until assigned; ResetDefaultPath leaves both this and _targetPath alone.
    /// </summary>
    public string? MainFont { get; set; }

    public string _targetPath { get; set; } = "";
    public TopResource _top { get; set; } = new();
    public TopUI _topUI { get; set; } = new();
    public StageResource _StageSelect { get; set; } = new();
    public StageSelectUI _StageSelectUI { get; set; } = new();
    public PlayResource _play { get; set; } = new();
    public PlayUI _playUI { get; set; } = new();
    public MissResource _miss { get; set; } = new();
    public MissUI _missUI { get; set; } = new();
    public RetryResource _retry { get; set; } = new();
    public RetryUI _retryUI { get; set; } = new();
    public ClearResource _clear { get; set; } = new();
    public ClearUI _clearUI { get; set; } = new();
    public NextResource _next { get; set; } = new();
    public NextUI _nextUI { get; set; } = new();
    public TrapResource _trap { get; set; } = new();
    public TrapUI _trapUI { get; set; } = new();
    public QuestionResource _question { get; set; } = new();
    public QuestionUI _questionUI { get; set; } = new();
    public ConfigResource _config { get; set; } = new();
    public ConfigUI _configUI { get; set; } = new();
    public HintResource _hint { get; set; } = new();
    public HintUI _hintUI { get; set; } = new();
    public ReviewResource _review { get; set; } = new();
    public ReviewUI _reviewUI { get; set; } = new();
    public OfflineResource _offline { get; set; } = new();
    public OfflineUI _offlineUI { get; set; } = new();
    public NetworkResource _network { get; set; } = new();
    public NetworkUI _networkUI { get; set; } = new();
    public QandAResource _qanda { get; set; } = new();
    public QandAUI _qandaUI { get; set; } = new();

    // Puts back the default folders and file names of every screen.
    public void ResetDefaultPath()
    {
        // Whole objects are replaced, so a property added to a Resource class is reset without a
        // change here, while a new Resource class needs a line of its own. The UI records are not
        // touched, so the links to scene elements survive a reset. Code that still holds an old
        // Resource object keeps the old values.
        _top = new TopResource();
        _StageSelect = new StageResource();
        _play = new PlayResource();
        _miss = new MissResource();
        _retry = new RetryResource();
        _clear = new ClearResource();
        _next = new NextResource();
        _trap = new TrapResource();
        _question = new QuestionResource();
        _config = new ConfigResource();
        _hint = new HintResource();
        _review = new ReviewResource();
        _offline = new OfflineResource();
        _network = new NetworkResource();
        _qanda = new QandAResource();
    }

    // Nothing is applied in the game.
    public void Apply(string basepath)
    {
    }

    // The images and texts of one screen that its pictures apply to; set in the scene.
    public abstract class ScreenUI
    {
        /// <summary>
        /// Init-only: the list cannot be swapped after construction, but entries can still be added
        /// or removed.
        /// </summary>
        public List<Image> Images { get; init; } = [];

        public List<Text> Texts { get; init; } = [];
    }

    /// <summary>
    /// Like the other UI classes it adds no members; a type per screen keeps one screen's elements
    /// from being assigned to another's property.
    /// </summary>
    public sealed class TopUI : ScreenUI
    {
    }

    public sealed class StageSelectUI : ScreenUI
    {
    }

    public sealed class PlayUI : ScreenUI
    {
    }

    public sealed class MissUI : ScreenUI
    {
    }

    public sealed class RetryUI : ScreenUI
    {
    }

    public sealed class ClearUI : ScreenUI
    {
    }

    public sealed class NextUI : ScreenUI
    {
    }

    public sealed class TrapUI : ScreenUI
    {
    }

    public sealed class QuestionUI : ScreenUI
    {
    }

    public sealed class ConfigUI : ScreenUI
    {
    }

    public sealed class HintUI : ScreenUI
    {
    }

    public sealed class ReviewUI : ScreenUI
    {
    }

    public sealed class OfflineUI : ScreenUI
    {
    }

    public sealed class NetworkUI : ScreenUI
    {
    }

    public sealed class QandAUI : ScreenUI
    {
    }

    public sealed class TopResource
    {
        /// <summary>
        /// A format pattern whose {0} stands for one of the file names below: Bg gives
        /// Image/layer/top/bg.png. The other Resource classes follow the same scheme, and a changed
        /// pattern must keep its {0} or the file name is lost.
        /// </summary>
        public string Path { get; set; } = "Image/layer/top/{0}";

        public string Bg { get; set; } = "bg.png";

        public string StartButton { get; set; } = "btn_start.png";

        public string BtnReview { get; set; } = "btn_review.png";

        /// <summary>
        /// Starts with the same file as BtnMusic_On but is a separate value, so a new name for that
        /// picture has to be entered in both.
        /// </summary>
        public string BtnMusic { get; set; } = "btn_music_on.png";

        public string BtnMusic_On { get; set; } = "btn_music_on.png";

        public string BtnMusic_Off { get; set; } = "btn_music_off.png";

        public string BtnI { get; set; } = "btn_privacy.png";
    }

    public sealed class StageResource
    {
        public string Path { get; set; } = "Image/layer/stage/{0}";

        public string Bg { get; set; } = "bg.png";

        public string BtnBack { get; set; } = "btn_back.png";

        public string BtnConfig { get; set; } = "btn_setting.png";

        public string Header { get; set; } = "header.png";

        public string StageOpen { get; set; } = "open.png";

        public string StageLock { get; set; } = "lock.png";

        public string StageClear { get; set; } = "clear.png";

        public string IconOpen { get; set; } = "icon_open.png";

        /// <summary>
        /// The default says close where StageLock says lock, so file names cannot be derived from
        /// property names.
        /// </summary>
        public string IconLock { get; set; } = "icon_close.png";

        public string IconClear { get; set; } = "icon_clear.png";
    }

    public sealed class PlayResource
    {
        /// <summary>
        /// The folder keeps equal names apart: header.png is Image/layer/play/header.png here and
        /// Image/layer/stage/header.png for the stage list.
        /// </summary>
        public string Path { get; set; } = "Image/layer/play/{0}";

        public string Bg { get; set; } = "bg.png";

        public string Header { get; set; } = "header.png";

        public string StageClear { get; set; } = "stage_clear.png";

        public string BtnBack { get; set; } = "btn_back.png";

        public string BtnHint { get; set; } = "btn_hint.png";

        public string BntQuestion { get; set; } = "btn_question.png";

        public string BtnConfig { get; set; } = "btn_setting.png";

        public string AnswerIcon { get; set; } = "touch.png";
    }

    public sealed class MissResource
    {
        /// <summary>
        /// The miss, retry, clear and next screens each have a folder below result, so their bg.png
        /// files are four separate pictures.
        /// </summary>
        public string Path { get; set; } = "Image/layer/result/miss/{0}";

        public string Bg { get; set; } = "bg.png";

        public string BtnNext { get; set; } = "btn_close.png";
    }

    public sealed class RetryResource
    {
        public string Path { get; set; } = "Image/layer/result/retry/{0}";

        public string Bg { get; set; } = "bg.png";

        public string BtnRetry { get; set; } = "btn_again.png";

        public string BtnList { get; set; } = "btn_list.png";

        public string BtnAnswer { get; set; } = "btn_answer.png";
    }

    public sealed class ClearResource
    {
        public string Path { get; set; } = "Image/layer/result/clear/{0}";

        public string Bg { get; set; } = "bg.png";

        /// <summary>
        /// Shows the close picture by default, as in MissResource, while BtnNext in NextResource
        /// uses btn_next.png.
        /// </summary>
        public string BtnNext { get; set; } = "btn_close.png";
    }

    public sealed class NextResource
    {
        public string Path { get; set; } = "Image/layer/result/next/{0}";

        public string Bg { get; set; } = "bg.png";

        public string BtnList { get; set; } = "btn_list.png";

        public string BtnShare { get; set; } = "btn_share.png";

        public string BtnNext { get; set; } = "btn_next.png";
    }

    public sealed class TrapResource
    {
        /// <summary>
        /// Trap, question, config, hint, offline and network share this folder, so equal file names
        /// mean the same picture: replacing Image/layer/setting/btn_close.png changes the default
        /// close button of all six.
        /// </summary>
        public string Path { get; set; } = "Image/layer/setting/{0}";

        /// <summary>
        /// The record has no Bg, so code that handles all the records alike cannot count on one.
        /// </summary>
        public string BtnClose { get; set; } = "btn_close.png";
    }

    public sealed class QuestionResource
    {
        public string Path { get; set; } = "Image/layer/setting/{0}";

        /// <summary>
        /// Five records use this same popup.png; to give one screen its own background, change the
        /// name in its record, not the shared picture.
        /// </summary>
        public string Bg { get; set; } = "popup.png";

        public string BtnClose { get; set; } = "btn_close.png";
    }

    public sealed class ConfigResource
    {
        public string Path { get; set; } = "Image/layer/setting/{0}";

        public string Bg { get; set; } = "popup.png";

        public string BtnReview { get; set; } = "btn_review.png";

        /// <summary>
        /// Only the two states are named, without the extra BtnMusic of TopResource, and they lie
        /// in the setting folder, apart from the top screen's pictures.
        /// </summary>
        public string BtnMusic_On { get; set; } = "btn_music_on.png";

        public string BtnMusic_Off { get; set; } = "btn_music_off.png";

        public string BtnShare { get; set; } = "btn_share.png";

        public string BtnRecruit { get; set; } = "btn_staff.png";

        public string BtnClose { get; set; } = "btn_close.png";
    }

    public sealed class HintResource
    {
        public string Path { get; set; } = "Image/layer/setting/{0}";

        public string Bg { get; set; } = "popup.png";

        /// <summary>
        /// Resolves to the same picture as Bg until one of the two is changed.
        /// </summary>
        public string BgCover { get; set; } = "popup.png";

        public string BtnSee { get; set; } = "btn_see.png";

        public string BtnClose { get; set; } = "btn_close.png";
    }

    public sealed class ReviewResource
    {
        /// <summary>
        /// A folder of its own makes this btn_review.png a third picture beside those under top and
        /// setting.
        /// </summary>
        public string Path { get; set; } = "Image/layer/review/{0}";

        public string Bg { get; set; } = "bg_review.png";

        public string BtnReview { get; set; } = "btn_review.png";

        public string BtnNotReview { get; set; } = "btn_nothanks.png";
    }

    public sealed class OfflineResource
    {
        /// <summary>
        /// Has the same defaults as NetworkResource, but as a separate record, so either can change
        /// alone.
        /// </summary>
        public string Path { get; set; } = "Image/layer/setting/{0}";

        public string Bg { get; set; } = "popup.png";

        public string BtnClose { get; set; } = "btn_close.png";
    }

    public sealed class NetworkResource
    {
        public string Path { get; set; } = "Image/layer/setting/{0}";

        public string Bg { get; set; } = "popup.png";

        public string BtnClose { get; set; } = "btn_close.png";
    }

    public sealed class QandAResource
    {
        public string Path { get; set; } = "Image/layer/qa/{0}";

        public string Bg { get; set; } = "bg.png";

        public string Bgcount { get; set; } = "qa_count.png";

        public string BtnAnswer { get; set; } = "btn_qa.png";

        /// <summary>
        /// Resolves to Image/layer/qa/btn_next.png, not to the picture of that name under
        /// result/next.
        /// </summary>
        public string BtnNext { get; set; } = "btn_next.png";

        public string BtnEnd { get; set; } = "btn_end.png";
    }
}
