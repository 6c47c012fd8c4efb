using Casebook.Engine.Assets;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// Announces a new detective class: its picture on the "up" or "down" background.
public sealed class ClassDialog : DialogBase
{
    public const int DownBackground = 0;
    public const int UpBackground = 1;

    // Index 0: the background of a class lost, 1: of a class gained.
    public List<Sprite?> _bgs { get; init; } = [];

    // One picture per class, in the order of the class names.
    public List<Sprite?> _classImages { get; init; } = [];

    public override void Create()
    {
        base.Create();
        SetPointerClick("btn_close", OnPointerClickBtnClose);
    }

    public override void Initialize() => base.Initialize();

    public void SetImage(int bg, int classNumber)
    {
        if (Transform.Find("bg")?.GameObject.GetComponent<Image>() is { } background)
        {
            background.Sprite = At(_bgs, bg, "background");
        }
        if (Transform.Find("class")?.GameObject.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = At(_classImages, classNumber, "class picture");
            if (picture.Sprite is not null)
            {
                picture.SetNativeSize();
            }
        }
        // The class's name is written under its picture.
        if (Transform.Find("classname")?.GameObject.GetComponent<Text>() is { } label && EtokiManager.Instance is { } etoki)
        {
            label.Value = classNumber >= 0 && classNumber < etoki.ClassNames.Count ? etoki.ClassNames[classNumber] : "";
        }
    }

    private Sprite? At(List<Sprite?> sprites, int index, string what)
    {
        if (index >= 0 && index < sprites.Count)
        {
            return sprites[index];
        }
        Log.Warning($"### class dialog: no {what} {index} (the scene has {sprites.Count}).");
        return sprites.Count == 0 ? null : sprites[Math.Clamp(index, 0, sprites.Count - 1)];
    }

    public void OnPointerClickBtnClose() => Hide(true);
}
