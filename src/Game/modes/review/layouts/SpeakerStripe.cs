using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Scenes;

namespace Casebook.Game.Modes.Review.Layouts;

// A chat bubble's speaker mark: a stripe down its left edge in the speaker's name colour (grey for the
// narrator, who has no name), shown once the bubble itself is.
public sealed class SpeakerStripe : Behaviour
{
    private readonly List<TextRun> _runs = new();

    public Text? SpeakerName { get; init; }

    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<Image>() is not { } stripe || Transform.Parent?.GameObject.GetComponent<Image>() is not { } bubble)
        {
            return;
        }
        stripe.Color = bubble.Color.A <= 0f ? Color.Clear : SpeakerColour();
    }

    private Color SpeakerColour()
    {
        _runs.Clear();
        RichText.Parse(SpeakerName?.Value ?? string.Empty, false, _runs);
        foreach (var run in _runs)
        {
            if (run.Color is { } colour && run.Text.Trim().Length > 0)
            {
                return colour;
            }
        }
        return Palette.SoftInk.WithAlpha(0.5f);
    }
}
