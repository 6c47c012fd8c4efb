using System.Globalization;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// A case's title card in front of a play screen: its number and name. It closes by itself after a
// while or on a tap; what follows the close is the card's own.
public abstract class PlayTitleCard : Behaviour, IPointerClickHandler
{
    private bool _closed;

    public string stageText { get; set; } = "CASE";

    // On close, the start dialog opens instead of what the card would do.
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

    // Leaving the case under the card: it goes without its close or what follows it.
    public void Cancel()
    {
        _closed = true;
        CancelInvoke(nameof(Close));
    }

    public virtual void Close()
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
        Closed();
        Destroy(GameObject);
    }

    // What the card does once it is down, unless the start dialog takes over.
    protected abstract void Closed();

    public void ShowStartDialog()
    {
        UIManager.Instance?.ShowDialog("StartDialog");
        Destroy(GameObject);
    }
}
