using System.Numerics;
using Casebook.Engine.Core;

namespace Casebook.Engine.UI;

/// <summary>
/// Text in the rectangle: <see cref="Value"/> with "\n" breaks and rich-text colour tags, wrapped to the
/// width (Latin per word, Japanese per character), aligned by <see cref="Alignment"/>. Sizes are canvas
/// units. Lines are measured with the font files the window draws with (see <see cref="FontLibrary"/>) and
/// emitted one draw command per line and colour, from the left end of the baseline.
/// </summary>
public sealed class Text : Graphic, IReadableText
{
    private readonly List<TextRun> _runs = new();
    private string _value = string.Empty;
    // Layouts by size and wrap width for the current content: best fit tries several sizes and the layout
    // pass asks for the unwrapped width, each frame, so one slot would be rebuilt over and over.
    private readonly Dictionary<(int Size, float? Width), TextLayout> _layouts = new();
    // Layouts of content no longer shown, built again for the new content rather than made anew.
    private readonly List<TextLayout> _spareLayouts = new();
    private ContentKey _layoutsFor;
    private FontLibrary? _fonts;

    /// <summary>The text shown (tags included); the toolkit this mirrors calls it "text".</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>A font file stem under "fonts/"; null for the main font.</summary>
    public string? Font { get; set; }

    public int FontSize { get; set; } = 32;

    public FontStyle FontStyle { get; set; } = FontStyle.Normal;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    public float LineSpacing { get; set; } = 1f;

    public bool SupportRichText { get; set; } = true;

    /// <summary>Shrinks the size (from <see cref="ResizeTextMaxSize"/> down to <see cref="ResizeTextMinSize"/>) until the text fits the rectangle.</summary>
    public bool ResizeTextForBestFit { get; set; }

    public int ResizeTextMinSize { get; set; } = 10;

    public int ResizeTextMaxSize { get; set; } = 40;

    public string DisplayText => SupportRichText ? RichText.Strip(_value) : _value;

    /// <summary>
    /// The lines as last laid out for drawing (after a draw or a call to <see cref="Layout"/>); they hold
    /// until the text changes, when the same layout is laid out again for the new text.
    /// </summary>
    public TextLayout Layout() => GetLayout(out _);

    /// <summary>The size the lines were laid out at (differs from <see cref="FontSize"/> under best fit).</summary>
    public int FittedFontSize
    {
        get
        {
            GetLayout(out int size);
            return size;
        }
    }

    public override float PreferredWidth => GetLayoutAt(FontSize, null).Width;

    public override float PreferredHeight => BlockHeight(GetLayoutAt(FontSize, WrapWidth).Lines.Count, FontSize);

    public override void SetNativeSize() => RectTransform.Size = new Vector2(PreferredWidth, PreferredHeight);

    private bool BaseBold => FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    private string RegularFontName => Font ?? FontLibrary.DefaultFont;

    private string BoldFontName => Font is null || Font == FontLibrary.DefaultFont ? FontLibrary.BoldFont : Font;

    // A rectangle with no width yet (a node still being sized) does not wrap, rather than stacking one character a line.
    private float? WrapWidth => HorizontalOverflow == HorizontalWrapMode.Wrap && RectTransform.Rect.Width > 0 ? RectTransform.Rect.Width : null;

    private FontLibrary Fonts => _fonts ??= FontLibrary.Of(World);

    private IFontMetrics Regular => Fonts.Get(RegularFontName);

    private IFontMetrics Bold => Fonts.Get(BoldFontName);

    private float BlockHeight(int lines, int size)
    {
        var m = Regular;
        return lines == 0 ? 0f : (lines - 1) * m.LineHeight(size) * LineSpacing + m.Ascent(size) - m.Descent(size);
    }

    private TextLayout GetLayout(out int size)
    {
        var width = WrapWidth;
        if (!ResizeTextForBestFit)
        {
            size = FontSize;
            return GetLayoutAt(size, width);
        }
        float height = RectTransform.Rect.Height;
        for (size = Math.Max(ResizeTextMaxSize, ResizeTextMinSize); size > ResizeTextMinSize; size--)
        {
            var candidate = GetLayoutAt(size, width);
            if (BlockHeight(candidate.Lines.Count, size) <= height + 0.01f && (width is null || candidate.Width <= width + 0.01f))
            {
                return candidate;
            }
        }
        return GetLayoutAt(size, width);
    }

    private TextLayout GetLayoutAt(int size, float? width)
    {
        var content = new ContentKey(_value, RegularFontName, BaseBold, SupportRichText, LineSpacing);
        if (content != _layoutsFor)
        {
            RetireLayouts();
            _layoutsFor = content;
        }
        if (!_layouts.TryGetValue((size, width), out var layout))
        {
            // A rectangle whose width is animated would add a layout a frame: keep the table small.
            if (_layouts.Count >= 64)
            {
                RetireLayouts();
            }
            layout = Build(size, width);
            _layouts[(size, width)] = layout;
        }
        return layout;
    }

    private void RetireLayouts()
    {
        _spareLayouts.AddRange(_layouts.Values);
        _layouts.Clear();
    }

    private TextLayout Build(int size, float? width)
    {
        if (SupportRichText)
        {
            RichText.Parse(_value, BaseBold, _runs);
        }
        else
        {
            _runs.Clear();
            _runs.Add(new TextRun(_value, null, BaseBold));
        }
        if (_spareLayouts.Count == 0)
        {
            return TextLayout.Build(_runs, Regular, Bold, size, width);
        }
        var layout = _spareLayouts[^1];
        _spareLayouts.RemoveAt(_spareLayouts.Count - 1);
        layout.Rebuild(_runs, Regular, Bold, size, width);
        return layout;
    }

    // Where the first line's top lies, the distance between baselines and the font's extent at this size.
    private (float Top, float Pitch, float Ascent, float Descent) Placement(TextLayout layout, int size, Rect rect)
    {
        var m = Regular;
        float block = BlockHeight(layout.Lines.Count, size);
        float top = ((int)Alignment / 3) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block / 2,
            _ => rect.YMin + block,
        };
        return (top, m.LineHeight(size) * LineSpacing, m.Ascent(size), m.Descent(size));
    }

    private float LineStart(TextLayout.Line line, Rect rect) => ((int)Alignment % 3) switch
    {
        0 => rect.XMin,
        1 => rect.XMin + (rect.Width - line.Width) / 2,
        _ => rect.XMax - line.Width,
    };

    internal override void Draw(UiDrawContext context)
    {
        if (_value.Length == 0)
        {
            return;
        }
        var layout = GetLayout(out int size);
        var rect = RectTransform.Rect;
        var (top, pitch, ascent, descent) = Placement(layout, size, rect);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float baseline = top - ascent - i * pitch;
            if (i > 0 && VerticalOverflow == VerticalWrapMode.Truncate && baseline + descent < rect.YMin - 0.01f)
            {
                break;
            }
            float x = LineStart(line, rect);
            foreach (var segment in line.Segments)
            {
                // A tagged colour replaces the text's colour but keeps its alpha, so fading a text fades all of it.
                var color = context.Final(segment.Color is { } tagged ? tagged with { A = tagged.A * Color.A } : Color, Tint);
                if (color.A <= 0f)
                {
                    continue;
                }
                context.Text(segment.Text, segment.Bold ? BoldFontName : RegularFontName, size, new Vector2(x + segment.X, baseline), color);
            }
        }
    }

    /// <summary>
    /// The run of text drawn at a point of this text's rectangle (local units, as <see cref="RectTransformUtility"/>
    /// gives them), placed exactly as it is drawn; null between lines, beside them or outside the text.
    /// </summary>
    public TextLayout.Segment? SegmentAt(Vector2 localPoint)
    {
        if (_value.Length == 0)
        {
            return null;
        }
        var layout = GetLayout(out int size);
        var rect = RectTransform.Rect;
        var (top, pitch, ascent, descent) = Placement(layout, size, rect);
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float baseline = top - ascent - i * pitch;
            if (localPoint.Y > baseline + ascent || localPoint.Y < baseline + descent)
            {
                continue;
            }
            float x = LineStart(line, rect);
            foreach (var segment in line.Segments)
            {
                if (localPoint.X >= x + segment.X && localPoint.X <= x + segment.X + segment.Width)
                {
                    return segment;
                }
            }
        }
        return null;
    }

    public override string ToString() => $"{base.ToString()} \"{DisplayText}\"";

    private readonly record struct ContentKey(string Value, string Font, bool Bold, bool Rich, float Spacing);
}
