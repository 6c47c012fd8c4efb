using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace QZ.Consent;

// Keeps the consent card clear of a notch: the top edge comes down and the bottom edge up by the offsets.
public sealed class AdjustResolutionRectTransform : Behaviour
{
    public ViewAreaOffset NormalOffset { get; set; }

    public ViewAreaOffset iPhoneXPortraitOffset { get; set; }

    public ViewAreaOffset iPhoneXLandscapeOffset { get; set; }

    protected override void Start()
    {
        if (Transform is not RectTransform rect)
        {
            return;
        }
        float top = NormalOffset.top, bottom = NormalOffset.bottom;
        var size = rect.SizeDelta;
        var position = rect.AnchoredPosition;
        rect.SizeDelta = size with { Y = size.Y - top - bottom };
        rect.AnchoredPosition = position with { Y = position.Y - top + (1f - rect.Pivot.Y) * (top + bottom) };
    }
}
