/*
 * Hides a change of layer behind the "bg" image, and lets other code fade that cover to a chosen
 * level. Create finds the image and leaves it switched off until a fade needs it. Without the
 * image CrossFade throws, whereas SetCover does nothing. CrossFade also keeps the header off until
 * the cover has faded out again.
 */
using Casebook.Engine.Tween;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame;

// The full-screen cover of screen changes: fade in over T, switch under the cover, hold T, fade out
// over T, where T is the fade time the screen being left set.
public sealed class FadeLayer : LayerBase
{
    private Image? _bg;

    public Image? Cover => _bg;

    public override void Create()
    {
        base.Create();
        _bg = Transform.Find("bg")?.GameObject.GetComponent<Image>();
        if (_bg is null)
        {
            return;
        }
        _bg.Enabled = false;
        if (_bg.Transform is RectTransform rect)
        {
            FitImageToScreen(rect);
        }
    }

    public void CrossFade(string name, bool dispHeader)
    {
        var bg = _bg ?? throw new InvalidOperationException("The fade cover has no 'bg' image.");
        bg.Enabled = true;
        var ui = UIManager.Instance;
        if (ui is not null)
        {
            ui.IsHeader = false;
            ui.HeaderExpected = dispHeader;
            ui.ForgetScreenHeader();
        }
        // Read once, before SetLayer runs inside the sequence, so both fades and the hold keep the
        // same length even if the switch changes FadeTime. A value of 0.5 makes the whole change
        // last 1.5 s.
        float time = LayerManager.Instance?.FadeTime ?? 0f;
        FrameTweens.Kill(bg, World);
        FrameTweens.Sequence(GameObject)
            .Append(bg.TweenFade(1f, time))
            .AppendCallback(() =>
            {
                LayerManager.Instance?.SetLayer(name);
                if (UIManager.Instance is { } header)
                {
                    header.HeaderDispTime = 0.25f;
                }
            })
            .AppendInterval(time)
            .Append(bg.TweenFade(0f, time))
            .AppendCallback(() =>
            {
                bg.Enabled = false;
                if (UIManager.Instance is { } header)
                {
                    header.IsHeader = header.HeaderAfterChange(dispHeader);
                }
            });
    }

    public void SetCover(float param, float time)
    {
        if (_bg is null)
        {
            return;
        }
        _bg.Enabled = true;
        // Stops a fade already running on the image, so that two tweens don't drive it at once.
        FrameTweens.Kill(_bg, World);
        _bg.TweenFade(param, time);
    }
}
