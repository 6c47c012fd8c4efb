/*
 * Offers two ways on to the result screen. Create ties each button to its handler, and both
 * handlers play the click sound and lead to the same result layer. The movie path hands its layer
 * change to the advertising manager as a callback.
 */
using Casebook.Engine.UI;
using Casebook.Game.Ads;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// The step before a diagnosis result: straight to the result, or first a rewarded video when one is
// ready.
public sealed class ConfirmLayer : LayerBase
{
    private Text? _stageName;

    public Text? StageName => _stageName;

    public override void Create()
    {
        base.Create();
        _stageName = Transform.Find("StageName")?.GameObject.GetComponent<Text>();
        SetPointerClick("btn_result", OnPointerClickBtnResult);
        SetPointerClick("btn_movie", OnPointerClickBtnMovie);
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
        // Without a manager or a ready video, the press still leads to the result.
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
