using Casebook.Engine.Core;
using Casebook.Game.Scenes;

namespace Casebook.Game.Frame.Layouts;

// The opening of the title screen: the prologue pictures of the first case full screen under a cover
// that fades, and the typed welcome text.
public static class OpeningTemplate
{
    public const string Name = "OpeningLayer";
    public const string Text = "ようこそ、なぞとき事件簿へ。\n街で起きた不思議な事件を、\n絵の中の手がかりから解き明かそう。\n\n画面をタップして始めよう。";
    public const float MotionTime = 4f;

    private static readonly string[] s_pictures = ["illust/stage/c1_1", "illust/stage/c1_2", "illust/stage/c1_3"];

    public static void Register(World world) => Register(world, Name, s_pictures, Text);

    // Another mode's opening: its own pictures and welcome text under its own template name.
    public static void Register(World world, string name, IReadOnlyList<string> pictures, string text) =>
        world.Templates.Register(name, w =>
        {
            var node = new UiNode(new GameObject(name, w)).Stretch();
            node.AddImage(null, Color.White.WithAlpha(0f)).PreserveAspect = true;
            node.Child("OpeningText").At(0, 0).Size(640, 600).AddText("", 34, Palette.Ink);
            node.Child("Fade").Stretch().AddImage(null, Palette.Cover).RaycastTarget = false;
            node.With(new OpeningLayer
            {
                _prorogueList = pictures.Select(w.Assets.LoadSprite).ToList(),
                _motionTime = MotionTime,
                _openingText = text,
            });
            return node.Object;
        });
}
