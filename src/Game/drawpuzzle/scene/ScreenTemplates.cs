/*
 * Builds three of the shell's screens as object trees and gives each builder to the world's
 * templates under the name its screen class holds. A builder makes a root, puts an AnimBase node
 * under it and fills that node through the ShellParts helpers, so the positions it passes are
 * relative to that node or to a part inside it. Parts needed only at times are built along with
 * the rest and switched off, so showing one later takes no more than activating it.
 */
using System.Numerics;
using Casebook.Engine.Core;
using static Casebook.Game.DrawPuzzle.Scene.ShellParts;

namespace Casebook.Game.DrawPuzzle.Scene;

// The boot, title and play screens of the shell, as packaged templates.
public static class ScreenTemplates
{
    public const string AppName = "ひとふでドロー";

    // The play screen's bottom row (skip, hint, next), in world units: just above the bottom banner.
    private const float BottomRowY = -3.75f;

    private static readonly Vector2 Full = new(ScreenWidth, ScreenHeight);
    private static readonly Vector2 Round = new(0.9f, 0.9f);

    /// <summary>
    /// Hands over the builder methods themselves; each receives the world it has to build into.
    /// </summary>
    public static void Register(World world)
    {
        world.Templates.Register(ResourceCode.TemplateName, Resource);
        world.Templates.Register(IntroCode.TemplateName, Intro);
        world.Templates.Register(PlayCode.TemplateName, Play);
    }

    private static GameObject Resource(World world)
    {
        var root = new GameObject("prefabResourceBase", world);
        var b = AnimBase(root);
        Picture(b, "bg", "ui/bg_drawing", Full);
        // The app's name as the title shows it; the splash flashes it in the accent colour and back.
        Label(b, "title_1", AppName, 0.62f, y: 1f, bold: true);
        // All three titles share one place and size, so switching between them changes nothing but
        // the colour; only the first starts active.
        Label(b, "title_2", AppName, 0.62f, y: 1f, color: Accent, bold: true).SetActive(false);
        Label(b, "title_3", AppName, 0.62f, y: 1f, bold: true).SetActive(false);
        Label(b, "loading", "Loading...", 0.3f, y: -2f);
        return root;
    }

    private static GameObject Intro(World world)
    {
        var root = new GameObject("prefabIntroBase", world);
        var b = AnimBase(root);
        Picture(b, "bg", "ui/bg_drawing", Full);
        Label(b, "title", AppName, 0.62f, y: 2.2f, bold: true);
        Label(b, "subtitle", "一本の線でなぞろう", 0.3f, y: 1.3f);
        Button(b, "INPUT_BUTTON_START", "ui/btn_primary", 0f, -0.8f, new Vector2(3.4f, 1.1f), "スタート", 0.4f);
        // The on and off icons take the same spot, so one has to be hidden whenever the other
        // shows; the screen starts with on.
        Button(b, "INPUT_BUTTON_SOUND_ON", "ui/icon_music_on", -1.5f, -2.8f, Round);
        Button(b, "INPUT_BUTTON_SOUND_OFF", "ui/icon_music_off", -1.5f, -2.8f, Round).SetActive(false);
        Button(b, "INPUT_BUTTON_REVIEW", "ui/icon_review", 0f, -2.8f, Round);
        Button(b, "INPUT_BUTTON_INFO", "ui/icon_privacy", 1.5f, -2.8f, Round);
        return root;
    }

    private static GameObject Play(World world)
    {
        // In front of the stage picture (z -10), so the buttons, letters and finger draw over it.
        var root = new GameObject("prefabPlayBase", world);
        root.Transform.LocalPosition = new Vector3(0f, 0f, -11f);
        var b = AnimBase(root);
        // The backdrop would come forward with the root, so it is pushed back: -11 + 30 leaves it
        // near z 19, behind the picture at -10.
        Picture(b, "bg", "ui/bg_drawing", Full).Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        Picture(b, "plimso", "ui/panel_soft", Full, Accent.WithAlpha(0.35f)).SetActive(false);

        var stage = Node(b, "stage_text", 0f, 4.35f);
        Label(stage, "text", "Stage1", 0.38f, bold: true);

        Label(b, "hint_text", string.Empty, 0.24f, y: -2.55f).SetActive(false);
        var holder = Node(b, "super_hint_text", 0f, -2.75f, -0.3f);
        // Slots stand 0.3 apart from -2.55: the second is at -2.25, and an eighteenth would end
        // the row at 2.55. Another slot count needs another start to stay centred.
        for (int i = 0; i < PlayCode.LetterSlots; i++)
        {
            var slot = Node(holder, "base" + i, -2.55f + 0.3f * i);
            var letter = Label(slot, "w", string.Empty, 0.3f, bold: true);
            // The clips scale the letter and not its slot, so the spacing of the row holds while
            // letters pop in or shrink away.
            Clips(letter)
                .Add("text_ward", 0.25f, (go, t) => SetScale(go, Pop(t)))
                .Add("text_ward_reset", 0.15f, (go, t) => SetScale(go, 1f - t));
            // Starts at scale 0, the same state text_ward_reset ends in, so a letter stays unseen
            // until text_ward plays.
            SetScale(letter, 0f);
        }

        Button(b, "INPUT_BUTTON_SETTING", "ui/icon_settings", -2.15f, 4.35f, new Vector2(0.8f, 0.8f));
        var hint = Button(b, "INPUT_BUTTON_HINT", "ui/btn_secondary", 0f, BottomRowY, new Vector2(1.6f, 0.9f));
        var hintAnim = Node(hint, "anim");
        // The pulse scales this inner node and leaves the button's own scale alone. The sine is 0
        // at both ends and 1 halfway, so the scale goes 1, 1.08, 1 and the loop has no jump.
        Clips(hintAnim).Add("hint_button_loop", 0.8f, (go, t) => SetScale(go, 1f + 0.08f * MathF.Sin(t * MathF.PI)), loop: true);
        var hintBase = Node(hintAnim, "base");
        // The icon (a light or, once hints need one, a video) beside the caption, both inside the button.
        var video = Picture(hintBase, "sprite0", "ui/icon_video", new Vector2(0.56f, 0.56f));
        video.Transform.LocalPosition = new Vector3(-0.4f, 0f, -0.1f);
        video.SetActive(false);
        var look = Picture(hintBase, "sprite1", "ui/icon_hint", new Vector2(0.56f, 0.56f));
        look.Transform.LocalPosition = new Vector3(-0.4f, 0f, -0.1f);
        Label(hintBase, "caption", "ヒント", 0.26f, x: 0.2f, color: Color.White, bold: true);
        // Hangs from the light icon rather than the button, so it goes wherever that icon goes and
        // is hidden with it.
        var badge = Picture(look, "badge", "ui/badge", new Vector2(0.32f, 0.32f));
        badge.Transform.LocalPosition = new Vector3(0.24f, 0.22f, -0.1f);
        Label(badge, "text", "0", 0.22f, color: Color.White, bold: true);
        badge.SetActive(false);
        Button(b, "INPUT_BUTTON_SKIP", "ui/btn_secondary", -1.85f, BottomRowY, new Vector2(1.4f, 0.9f), "スキップ", 0.26f);
        // At 2.6 wide it spans -1.3 to 1.3, over the hint button (-0.8 to 0.8) and the edge of
        // skip (-1.15), so it starts hidden and needs those two out of the way.
        Button(b, "INPUT_BUTTON_NEXT", "ui/btn_primary", 0f, BottomRowY, new Vector2(2.6f, 0.95f), "つぎへ", 0.36f).SetActive(false);

        // Both verdicts sit at the same height and start hidden; showing one means hiding the
        // other.
        Label(b, "cover_success", "せいかい！", 0.5f, y: 3.7f, color: Accent, bold: true).SetActive(false);
        Label(b, "cover_miss", "ざんねん…", 0.5f, y: 3.7f, color: new Color(0.35f, 0.45f, 0.8f), bold: true).SetActive(false);

        // The finger is a pen tip gliding over the picture, so it reads as "draw like this".
        var finger = Picture(b, "yubi", "ui/progress_on", new Vector2(0.42f, 0.42f));
        finger.Transform.LocalPosition = new Vector3(-0.2f, 0.2f, -1f);
        return root;
    }
}
