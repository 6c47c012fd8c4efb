using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The current section's question picture.
public sealed class QuestionImageDialog : DialogBase
{
    private Image? _image;
    private Image? _closeImage;

    public string? _etokiCloseSplite { get; set; }

    public string? _mojiireCloseSprite { get; set; }

    public override void Create()
    {
        base.Create();
        _image = Transform.Find("summary")?.GameObject.GetComponent<Image>();
        _closeImage = Transform.Find("btn_close")?.GameObject.GetComponent<Image>();
        SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (GameManager.Instance is { } game)
        {
            game.isPlaying = false;
        }
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
        }
        if (_image is not null)
        {
            _image.Sprite = PictureName.Load(World, PictureName.QuestionImage, QuestionDialog.CurrentSection()?.QuestionImage);
        }
        if (_closeImage is not null && _etokiCloseSplite is not null)
        {
            _closeImage.Sprite = World.Assets.LoadSprite(_etokiCloseSplite);
        }
    }

    public void OnPointerClickBtnClose()
    {
        Invoke(nameof(SetIsPlaying), 0.5f);
        UIManager.Instance?.HideDialog(GameObject.Name, true);
        PlayHold.FadeOutBackdrop(GameObject, null);
    }

    public void SetIsPlaying() => PlayHold.Resume();
}
