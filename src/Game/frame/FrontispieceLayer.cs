using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// The chapter title card a play screen puts up before certain cases. It stops play input while it is
// up; the screen that made it gives input back in its callback.
public sealed class FrontispieceLayer : Behaviour
{
    public List<Sprite?> frontispieceSprite { get; init; } = [];

    public Action? Callback { get; set; }

    // Seconds after which the card closes by itself; 0 leaves it to its controls.
    public float CloseAfter { get; init; }

    protected override void Start()
    {
        DialogActions.StopPlayInput();
        if (CloseAfter > 0f)
        {
            Invoke(nameof(Close), CloseAfter);
        }
    }

    public void SetImage(int num)
    {
        if (GetComponent<Image>() is { } image && num >= 0 && num < frontispieceSprite.Count)
        {
            image.Sprite = frontispieceSprite[num];
        }
    }

    public void Close()
    {
        if (GameObject.IsDestroyed || !GameObject.ActiveSelf)
        {
            return;
        }
        CancelInvoke(nameof(Close));
        GameObject.SetActive(false);
        Callback?.Invoke();
        Destroy(GameObject);
    }

    public void ShowStartDialog()
    {
        UIManager.Instance?.ShowDialog("StartDialog");
        Destroy(GameObject);
    }
}
