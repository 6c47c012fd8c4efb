using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// The start of a case from a list: 0.3 s on the clear cover, then the highlight set on the tapped
// item flies up to (0, 85) while it grows to twice its size in 0.3 s, the header going away; then the
// list's own last steps.
internal static class CaseStartAnimation
{
    public static Sequence Run(Component owner, Image? selectImage, Transform? item, Action then)
    {
        var cover = UIManager.Instance?.OverFade;
        var sequence = owner.CreateSequence();
        if (cover is not null)
        {
            sequence.Append(cover.TweenFade(0f, 0.3f));
        }
        else
        {
            sequence.AppendInterval(0.3f);
        }
        sequence.AppendCallback(() =>
        {
            if (cover is not null)
            {
                cover.Color = cover.Color.WithAlpha(0f);
                cover.Enabled = true;
            }
            if (selectImage is not null && item is not null)
            {
                selectImage.Transform.Position = item.Position;
                selectImage.GameObject.SetActive(true);
            }
            if (UIManager.Instance is { } ui)
            {
                ui.IsHeader = false;
            }
        });
        if (selectImage is not null)
        {
            var highlight = selectImage.Transform;
            sequence.Append(highlight.TweenScale(new Vector3(2f, 2f, 1f), 0.3f))
                .Join(highlight.TweenLocalMoveX(0f, 0.3f))
                .Join(highlight.TweenLocalMoveY(85f, 0.3f));
        }
        else
        {
            sequence.AppendInterval(0.3f);
        }
        sequence.AppendCallback(then);
        return sequence;
    }

    // The clear cover over the list while a start runs.
    public static void CoverOn()
    {
        if (UIManager.Instance?.OverFade is { } cover)
        {
            cover.Color = cover.Color.WithAlpha(0f);
            cover.Enabled = true;
        }
    }
}
