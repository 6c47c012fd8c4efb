/*
 * Plays the case cover's animation and holds play until it is over. Start takes the hold and hides
 * the title, Setup queues the whole animation, and its last step schedules SetIsPlaying, which
 * releases the hold. Setup therefore has to be called for play to resume by this path. A missing
 * title picture skips the visuals but not the timing.
 */
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Riddle;

// The case cover before a first try or a retry: the title picture fades in, trembles, fades out, and
// play begins half a second later.
public sealed class EtokiCoverCase : Behaviour
{
    /// <summary>
    /// Slightly longer than JitterMove, so one move ends before the next begins.
    /// </summary>
    private const float JitterStep = 0.055f;
    private const float JitterMove = 0.05f;

    public Image? _titleImage { get; set; }

    public bool _isStartImage { get; set; }

    protected override void Start()
    {
        PlayHold.Hold();
        SetAlpha(0f);
    }

    // The words on the title picture fade with it.
    protected override void LateUpdate()
    {
        if (_titleImage is null)
        {
            return;
        }
        // The picture's alpha is the source: an alpha set on these texts elsewhere is overwritten
        // here.
        foreach (var text in _titleImage.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
        {
            text.Color = text.Color.WithAlpha(_titleImage.Color.A);
        }
    }

    public void Setup()
    {
        // The steps take 0.25 + 1.1 + 7 × 0.055 + 1.1, about 2.84 seconds, before play is
        // scheduled.
        var sequence = this.CreateSequence();
        sequence.AppendCallback(() => SetAlpha(0f))
            .AppendInterval(0.25f)
            .AppendCallback(() => FadeTitle(1f))
            .AppendInterval(1.1f);
        float[] jitter = [2f, -2f, 2f, -2f, 2f, -2f, 0f];
        for (int i = 0; i < jitter.Length; i++)
        {
            // Copied per pass because the callback runs later, when the shared i has already
            // reached the end of the array.
            float x = jitter[i];
            sequence.AppendCallback(() => _titleImage?.Transform.TweenLocalMoveX(x, JitterMove));
            if (i < jitter.Length - 1)
            {
                sequence.AppendInterval(JitterStep);
            }
        }
        sequence.AppendInterval(JitterStep)
            .AppendCallback(() => FadeTitle(0f))
            .AppendInterval(1.1f)
            .AppendCallback(() =>
            {
                SetAlpha(0f);
                // Play resumes through this delayed call, which has to fire while the object is
                // already inactive.
                Invoke(nameof(SetIsPlaying), 0.5f);
                GameObject.SetActive(false);
            });
    }

    private void FadeTitle(float alpha)
    {
        if (_titleImage is not { } image)
        {
            return;
        }
        // Stops a fade still running, so two do not drive the same alpha; the new one starts from
        // the current value.
        image.KillTweens();
        TweenRunner.Of(World).To(() => image.Color.A, a => image.Color = image.Color.WithAlpha(a), alpha, 1f, GameObject, image);
    }

    private void SetAlpha(float alpha)
    {
        if (_titleImage is not null)
        {
            _titleImage.Color = _titleImage.Color.WithAlpha(alpha);
        }
    }

    public void Close()
    {
    }

    public void ShowStartDialog()
    {
        UIManager.Instance?.ShowDialog("StartDialog");
        Destroy(GameObject);
    }

    // Play comes back, and with it the picture: the backdrop the cover switched on goes off again.
    public void SetIsPlaying()
    {
        PlayHold.Resume();
        if (UIManager.Instance?.OverFade is { } overFade)
        {
            overFade.Enabled = false;
        }
    }
}
