using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// Play input held and given back around the cards and dialogs in front of the play screen.
internal static class PlayHold
{
    // A card is up: no play input, the backdrop stops taps, dialogs slide in half a second.
    public static void Hold()
    {
        if (GameManager.Instance is { } game)
        {
            game.isPlaying = false;
        }
        if (UIManager.Instance is { } ui)
        {
            ui.DialogDispTime = 0.5f;
            if (ui.OverFade is { } overFade)
            {
                overFade.Enabled = true;
            }
        }
    }

    public static void Resume()
    {
        if (GameManager.Instance is { } game)
        {
            game.isPlaying = true;
        }
    }

    // The backdrop fades out over 0.3 s; then it is switched off and the follow-up runs.
    public static void FadeOutBackdrop(GameObject owner, Action? then)
    {
        if (UIManager.Instance?.OverFade is not { } overFade)
        {
            then?.Invoke();
            return;
        }
        var tweens = TweenRunner.Of(owner.World);
        tweens.Kill(overFade);
        tweens.To(() => overFade.Color.A, a => overFade.Color = overFade.Color.WithAlpha(a), 0f, 0.3f, owner, overFade)
            .OnComplete(() =>
            {
                overFade.Enabled = false;
                then?.Invoke();
            });
    }
}
