using Casebook.Game.Ads;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// How the detective classes work, with a reset behind a rewarded video: the points go back to a new
// player's, and every cleared case opens again so that it gives points once more.
public sealed class ClassHelpDialog : DialogBase
{
    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", Close);
        SetPointerClick("btn_batu", Close);
        SetPointerClick("btn_reset", OnPointerClickBtnReset);
    }

    private void Close() => Hide(true);

    public void OnPointerClickBtnReset() => AdvertisingManager.Instance?.ShowReward(ResetClass);

    public void ResetClass()
    {
        if (GameManager.Instance is { } game)
        {
            foreach (var record in game.levelSaveDataList)
            {
                if (record.status == 2)
                {
                    record.status = 0;
                }
            }
            game.Save();
            SaveManager.Instance?.Save();
        }
        if (EtokiManager.Instance is { } etoki)
        {
            etoki.ClassPoint = etoki.initPoint;
            etoki.SetClass(false);
        }
        Hide(true);
        LayerManager.Instance?.SetLayer(CaseFlow.StageSelectLayer);
    }
}
