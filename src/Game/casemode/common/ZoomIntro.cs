using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The zoom intro of the play screens: the title plate over the enlarged, effect-covered picture, then
// the zoom-out to the whole picture and the question. The full form (from the title, or a case's first
// section) grows and shrinks the plate; the short form only flashes it.
internal static class ZoomIntro
{
    public sealed record Parts(GameObject? Plate, GameObject? PlateText, GameObject? CaseNumber, Image? Picture, Material? Material);

    public static void Run(Component owner, Parts parts, bool full, Action question)
    {
        parts.Material?.SetFloat(Material.EffectAmount, 1f);
        // As under a title card: the bar's buttons wait for the question too, so that neither the
        // settings nor a back press meet the question the intro opens at its end.
        PlayHold.Hold();
        var sequence = owner.CreateSequence();
        float plateTime = full ? 0.5f : 0.01f;
        float backdropTime = full ? 0.3f : 0.01f;
        var plate = parts.Plate;
        if (full)
        {
            sequence.AppendInterval(0.3f)
                .AppendCallback(() =>
                {
                    plate?.SetActive(true);
                    if (plate is not null)
                    {
                        plate.Transform.LocalScale = plate.Transform.LocalScale with { Y = 0f };
                    }
                })
                .Append(ScaleY(owner, plate, 1f, plateTime))
                .AppendCallback(() => ShowTexts(parts))
                .AppendInterval(2f)
                .Append(ScaleY(owner, plate, 0f, plateTime))
                .Join(ScaleY(owner, parts.CaseNumber, 0f, plateTime))
                .AppendInterval(1f);
        }
        else
        {
            CaseCommon.Game.IsRetry = false;
            if (UIManager.Instance is { } ui)
            {
                ui.IsHeader = true;
            }
            plate?.SetActive(true);
            ShowTexts(parts);
            sequence.Append(ScaleY(owner, plate, 0f, plateTime))
                .Join(ScaleY(owner, parts.CaseNumber, 0f, plateTime))
                .AppendInterval(2f);
        }
        sequence.AppendCallback(() =>
        {
            // The collapsed plate and its words leave the screen.
            plate?.SetActive(false);
            parts.CaseNumber?.SetActive(false);
            if (UIManager.Instance is { } ui)
            {
                ui.IsHeader = true;
                if (ui.OverFade is { } overFade)
                {
                    overFade.KillTweens();
                    overFade.TweenFade(0.8f, backdropTime);
                }
            }
        });
        if (parts.Picture is not null)
        {
            sequence.Append(parts.Picture.Transform.TweenScale(Vector3.One, plateTime));
        }
        sequence.Join(owner.TweenValue(1f, 0f, plateTime, v => parts.Material?.SetFloat(Material.EffectAmount, v)));
        // The question opens once the picture is back at full size.
        sequence.AppendCallback(question);
    }

    private static void ShowTexts(Parts parts)
    {
        parts.CaseNumber?.SetActive(true);
        parts.PlateText?.SetActive(true);
    }

    public static Tween ScaleY(Component owner, GameObject? target, float y, float seconds) =>
        target is null ? owner.TweenValue(0f, 0f, seconds, _ => { }) : target.Transform.TweenScaleY(y, seconds);
}
