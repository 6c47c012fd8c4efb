using Casebook.Engine.Core;
using Casebook.Engine.Tween;

namespace Casebook.Game.Frame;

// Steps that several common dialogs share when they give the play screen back its input.
internal static class DialogActions
{
    public const string PlayLayerName = "PlayLayer";

    public static void SetIsPlaying()
    {
        if (GameManager.Instance is { } game)
        {
            game.isPlaying = true;
        }
    }

    // While a title card or an opening is up the play screens take no input: the play flag is off
    // and the outer overlay is on. The screen that made it gives input back.
    public static void StopPlayInput()
    {
        if (GameManager.Instance is { } game)
        {
            game.isPlaying = false;
        }
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            if (ui.OverFade is { } over)
            {
                over.Enabled = true;
            }
        }
    }

    // The outer overlay fades out over 0.3 s and is then switched off; then the optional step runs.
    public static void FadeOutOverFade(World world, Action? then = null)
    {
        var over = UIManager.Instance?.OverFade;
        if (over is null)
        {
            then?.Invoke();
            return;
        }
        FrameTweens.Kill(over, world);
        over.TweenFade(0f, 0.3f).OnComplete(() =>
        {
            over.Enabled = false;
            then?.Invoke();
        });
    }

    // The screen registered as "PlayLayer", when there is one and it is a play screen.
    public static IPlayScreen? PlayScreen() => LayerManager.Instance?.GetLayer(PlayLayerName) as IPlayScreen;
}
