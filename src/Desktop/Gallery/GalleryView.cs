using Casebook.Engine.Core;
using Casebook.Engine.UI;

namespace Casebook.Desktop.Gallery;

/// <summary>The gallery's behaviour: the slider's value is written beside it, and taps on the button are counted.</summary>
public sealed class GalleryView : Behaviour
{
    public Slider Slider { get; set; } = null!;

    public Button Button { get; set; } = null!;

    public Text Value { get; set; } = null!;

    public int Taps { get; private set; }

    protected override void Awake()
    {
        Slider.OnValueChanged.AddListener(Show);
        Button.OnClick.AddListener(() => Taps++);
        Show(Slider.Value);
    }

    private void Show(float value) => Value.Value = $"スライダー {value:0}%";
}
