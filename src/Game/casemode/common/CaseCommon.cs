using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// What every case screen shares, whichever road it belongs to: the game state, the case list, sounds,
// screen changes, the share text, the answer judge, the star rule and the wrap after the last case.
// It names no screen, so a scene's screens pass only the names they hold.
internal static class CaseCommon
{
    public static GameManager Game => GameManager.Instance ?? throw new InvalidOperationException("The scene has no GameManager.");

    public static StageData[] Stages => MasterData.Stages;

    public static void PlaySound(string id) => SoundManager.Instance?.Play(id);

    public static void ChangeLayer(string name) => LayerManager.Instance?.ChangeLayer(name, true);

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The clear effect's position in front of the screen.
    public static readonly Vector3 ClearParticlePosition = new(0f, 2f, 10f);

    // The clear effect, a moment after a result screen comes up.
    public static void PlayClearParticle(Component owner, float scale) =>
        owner.CreateSequence()
            .AppendInterval(0.1f)
            .AppendCallback(() => ParticleManager.Instance?.PlayParticle("clear", ClearParticlePosition, scale));

    public static void Share(string? text)
    {
        PlaySound("btn_click");
        ShareManager.Instance?.Share(text, false);
    }

    // The share message of a section: the case's name and the section counted from 1.
    public static string ShareText(string? stageName, int section)
    {
        string format = EditorSettingData.Load()?.SHARE_TEXT ?? "{0} {1}";
        return string.Format(CultureInfo.InvariantCulture, format, stageName, section + 1);
    }

    // The first-attempt key of the section being played.
    public static string FirstCheckKey(GameManager game) => GameManager.FirstCheckKey(game.SelectStageNumber, game.CurrentSection);

    // A picture named by the case file; a name without ".png" may end in ".jpg" instead.
    public static string? PictureResource(string folder, string? name) =>
        PictureName.Resource(folder, name is null || name.Contains(".png", StringComparison.Ordinal) ? name : name.Replace(".jpg", string.Empty, StringComparison.Ordinal));

    // The answer rectangle: centre and full size in picture pixels, both edges inside.
    public static bool IsInAnswer(Section section, Vector2 point)
    {
        int hw = section.AnswerW / 2;
        int hh = section.AnswerH / 2;
        return (float)(section.AnswerX - hw) <= point.X && point.X <= (float)(section.AnswerX + hw)
            && (float)(section.AnswerY - hh) <= point.Y && point.Y <= (float)(section.AnswerY + hh);
    }

    // A point of the canvas in picture pixels: x from the picture's left edge, y from its top, for a
    // picture of that size in pixels shown in a rectangle of that size at that anchored position.
    public static Vector2 PicturePixel(Vector2 point, Vector2 rectSize, Vector2 anchored, Vector2 pictureSize, float magnification) =>
        new((point.X + rectSize.X * 0.5f - anchored.X) / magnification, pictureSize.Y - (point.Y + rectSize.Y * 0.5f - anchored.Y) / magnification);

    // Opens a dialog over play, only while play takes input, which it then stops; false when play
    // was not taking input.
    public static bool OpenWhilePlaying(string dialog, float slideSeconds)
    {
        PlaySound("btn_click");
        var game = Game;
        if (!game.isPlaying || UIManager.Instance is not { } ui)
        {
            return false;
        }
        game.isPlaying = false;
        if (slideSeconds > 0f)
        {
            ui.DialogDispTime = slideSeconds;
        }
        ui.ShowDialog(dialog);
        return true;
    }

    // Two misses cost a star; seven or more leave none.
    public static int StarsFor(int missCount) => missCount switch
    {
        <= 0 => 4,
        <= 2 => 3,
        <= 4 => 2,
        <= 6 => 1,
        _ => 0,
    };

    // After the last case the stored position starts again at the first case; the save file is
    // written at once.
    public static void WrapToFirstCase(GameManager game)
    {
        game.LastCompletedStage = 0;
        game.LastCompletedSection = 0;
        game.SelectStageNumber = 0;
        game.SelectStageName = "0";
        game.SaveLastStage();
        game.SaveLastSection();
        SaveManager.Instance?.Save();
    }
}
