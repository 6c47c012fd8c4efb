using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// The title card of a case: its number and name in front of the play screen. It closes by itself
// after a while or on a tap, and then the question opens.
public sealed class EtokiPlayTitleLayer : Behaviour, IPointerClickHandler
{
    private bool _closed;

    public string stageText { get; set; } = "CASE";

    // On close, the start dialog opens instead of the question.
    public bool _isStartImage { get; set; }

    public float CloseSeconds { get; set; } = 2f;

    protected override void Start()
    {
        PlayHold.Hold();
        Invoke(nameof(Close), CloseSeconds);
    }

    public void SetText(int stageId, string? text)
    {
        if (Transform.Find("StageText")?.GameObject.GetComponent<Text>() is { } number)
        {
            number.Value = stageText + stageId.ToString("00", CultureInfo.InvariantCulture);
        }
        if (Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } name)
        {
            name.Value = text ?? string.Empty;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!UIManager.ButtonLock)
        {
            Close();
        }
    }

    public void Close()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        CancelInvoke(nameof(Close));
        GameObject.SetActive(false);
        if (_isStartImage)
        {
            ShowStartDialog();
            return;
        }
        var play = Transform.Parent?.Parent?.Find("Layers/" + EtokiPlayLayer.LayerName)?.GameObject.GetComponent<EtokiPlayLayer>();
        play?.ShowQuestion();
        Destroy(GameObject);
    }

    public void ShowStartDialog()
    {
        UIManager.Instance?.ShowDialog("StartDialog");
        Destroy(GameObject);
    }
}
