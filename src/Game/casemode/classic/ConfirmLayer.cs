using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic.Layouts;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Classic;

// The step before a diagnosis result: straight to the result, or first a rewarded video when one is
// ready.
public sealed class ConfirmLayer : LayerBase
{
    private Text? _stageName;

    public Text? StageName => _stageName;

    public override void Create()
    {
        base.Create();
        _stageName = (Transform.Find("StageName") ?? Transform.Find("card/StageName"))?.GameObject.GetComponent<Text>();
        SetPointerClick("btn_result", OnPointerClickBtnResult);
        SetPointerClick("btn_movie", OnPointerClickBtnMovie);
    }

    // The diagnosis whose result comes next, told by the screen that sends the player here.
    public int Stage { get; set; } = -1;

    public static ConfirmLayer? Of(World world) => world.FindObjectOfType<ConfirmLayer>(true);

    public override void Initialize()
    {
        base.Initialize();
        var stages = CaseCommon.Stages;
        if (Stage < 0 || Stage >= stages.Length)
        {
            // Told nothing: the position has moved past the diagnosis answered.
            Stage = Layouts.CaseResultContent.FinishedStage(CaseCommon.Game.SelectStageNumber, stages.Length);
        }
        if (_stageName is not null)
        {
            _stageName.Value = Stage >= 0 && Stage < stages.Length ? stages[Stage].StageName ?? string.Empty : string.Empty;
        }
    }

    public void OnPointerClickBtnResult()
    {
        CaseCommon.PlaySound("btn_click");
        CaseCommon.ChangeLayer(ClassicFlow.ResultLayer);
    }

    public void OnPointerClickBtnMovie()
    {
        CaseCommon.PlaySound("btn_click");
        var ads = AdvertisingManager.Instance;
        if (ads is null || !ads.IsRewardedMovieReady)
        {
            CaseCommon.ChangeLayer(ClassicFlow.ResultLayer);
            return;
        }
        ads.ShowReward(() =>
        {
            World.Log.Info("### Shindan Result Completed");
            CaseCommon.ChangeLayer(ClassicFlow.ResultLayer);
        });
    }
}
