/*
 * Builds the object trees of the two consent cards from code and wires their buttons to the dialog
 * behaviours. ConsentScene hands each method a stretched node; the method takes its words from
 * ConsentTexts, lays out a card under the node and puts the behaviour on the node itself. Both
 * cards start out unseen, the consent card by being inactive and the retry card by being
 * transparent.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Scenes;
using QZ;
using QZ.Consent;

namespace Casebook.Game.Consent.Scene;

// The consent card: a title, the service's message and the developer's links in one scrolling box,
// and the two answers; and the retry card that nothing opens.
public static class ConsentLayout
{
    /// <summary>
    /// Shared by the scroll box, its contents and both texts: the layout group leaves child widths
    /// alone, so each must be set to match.
    /// </summary>
    private const float TextWidth = 560;

    public static readonly Color Backdrop = new(0.96f, 0.94f, 0.91f);

    public static void Dialog(UiNode node)
    {
        var dialog = node.Object;
        var texts = ConsentTexts.For(dialog.World);
        var card = node.Child("card").Size(660, 1120).With(new AdjustResolutionRectTransform());
        card.AddImage("ui/dialog");
        card.Text("title", texts.Title, 44, Palette.Ink, 0, 480, 560, 70, bold: true);

        var scroll = card.Child("scroll").At(0, 80).Size(TextWidth, 660);
        scroll.With(new RectMask2D());
        // Anchored and pivoted at the top, so the contents grow downwards as their height is
        // fitted to the texts. Texts 500 and 200 high with the 36 gap make 736, which scrolls by
        // 76 in the 660 box.
        var content = scroll.Child("contents");
        content.Rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.Rect.Pivot = new Vector2(0.5f, 1f);
        content.Rect.SizeDelta = new Vector2(TextWidth, 0f);
        content.With(new VerticalLayoutGroup { Spacing = 36, ChildControlHeight = true, ChildControlWidth = false, ChildForceExpandHeight = false });
        content.With(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        var message = content.Child("message").Size(TextWidth, 0).AddText("", 30, Palette.Ink);
        message.Alignment = TextAnchor.UpperLeft;
        message.LineSpacing = 1.15f;
        var developer = content.Child("developer").Size(TextWidth, 0).AddText(texts.Developer, 26, Palette.SoftInk);
        developer.Alignment = TextAnchor.UpperLeft;
        // Taps must hit this text, since QZConsentLink looks up the Text on its own object to find
        // the tapped run.
        developer.RaycastTarget = true;
        developer.GameObject.AddComponent(new QZConsentLink());
        scroll.With(new ScrollRect { Content = content.Rect, Viewport = scroll.Rect, Horizontal = false, MovementType = MovementType.Clamped });

        var consent = new QZConsentDialog
        {
            _mMessageText = message,
            _mDeveloperText = developer,
            _mScrollContentsObj = content.Rect,
        };
        var agree = card.Button("btn_agree", "ui/btn_primary", 0, -330, 460, 104, texts.Agree);
        agree.With(Clicked(consent.OnClickAgree));
        var disagree = card.Button("btn_disagree", "ui/btn_plain", 0, -445, 460, 84, texts.Disagree);
        Frame.Layouts.CommonDialogLayout.InkLabel(disagree);
        disagree.With(Clicked(consent.OnClickDisagree));
        node.With(new CanvasGroup { Alpha = 0f }).With(new TriggerAnimator()).With(consent);
        // Hidden until the service asks for it.
        dialog.SetActive(false);
    }

    public static void ErrorDialog(UiNode node)
    {
        var texts = ConsentTexts.For(node.Object.World);
        var card = node.Child("card").Size(600, 520);
        card.AddImage("ui/dialog");
        card.Text("Text", texts.Retry, 34, Palette.Ink, 0, 90, 520, 200);
        // Its Awake looks up the animator and the canvas group on the same node, so both are added
        // ahead of it below. The node stays active, and with raycasts unblocked it lets taps
        // through to the card beneath.
        var error = new QZConsentErrorDialog();
        card.Button("btn_retry", "ui/btn_primary", 0, -140, 400, 104, texts.RetryButton).With(Clicked(error.OnClickRetry));
        node.With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }).With(new TriggerAnimator()).With(error);
    }

    public static Button Clicked(Action action)
    {
        var button = new Button();
        button.OnClick.AddListener(action);
        return button;
    }
}
