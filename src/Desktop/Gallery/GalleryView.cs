using System.Numerics;
using Casebook.Engine.Assets;
using Casebook.Engine.Audio;
using Casebook.Engine.Core;
using Casebook.Engine.Rendering;

namespace Casebook.Desktop.Gallery;

/// <summary>
/// The gallery drawn straight into the frame's draw list: coloured and rotated quads, a picture with
/// the picture effect going back and forth, Japanese and English text, a page of kanji at several
/// sizes, a clipped list scrolled by drag or wheel, a slider, and a square eased across the screen.
/// </summary>
public sealed class GalleryView : Behaviour, IDrawSource
{
    private const float ListTop = 760f;
    private const float ListBottom = 430f;
    private const float RowHeight = 44f;
    private static readonly Rect ListArea = Rect.FromMinMax(40, ListBottom, 360, ListTop);
    private static readonly Rect SliderTrack = new(400, 600, 300, 16);

    private Texture? _picture;
    private AudioSource? _click;
    private float _scroll;
    private float _slider = 0.35f;
    private bool _draggingList;
    private bool _draggingSlider;
    private Vector2 _lastPointer;

    public int DrawOrder => 0;

    /// <summary>How far the list is scrolled, in pixels from its top (0 .. the overflow).</summary>
    public float Scroll => _scroll;

    public float SliderValue => _slider;

    private static float MaxScroll => Math.Max(0, GalleryText.ListItems.Length * RowHeight - (ListTop - ListBottom));

    protected override void Awake()
    {
        _picture = World.Assets.Exists("illust/stage/c1_1") ? World.Assets.LoadTexture("illust/stage/c1_1") : null;
        _picture ??= Checkerboard();
        _click = GameObject.AddComponent<AudioSource>();
        _click.Clip = AudioSystem.For(World).LoadClip("sounds/btn_click");
    }

    protected override void OnEnable() => Renderer.Of(World).Add(this);

    protected override void OnDisable() => Renderer.Of(World).Remove(this);

    protected override void Update()
    {
        var input = Input;
        var pointer = input.MousePosition;
        if (input.GetMouseButtonDown(0))
        {
            _draggingList = ListArea.Contains(pointer);
            _draggingSlider = Grow(SliderTrack, 20).Contains(pointer);
        }
        if (input.GetMouseButtonUp(0) && _click?.Clip is not null)
        {
            _click.Play();
        }
        if (input.GetMouseButton(0))
        {
            if (_draggingList)
            {
                _scroll = Math.Clamp(_scroll + (pointer.Y - _lastPointer.Y), 0, MaxScroll);
            }
            if (_draggingSlider)
            {
                _slider = Math.Clamp((pointer.X - SliderTrack.X) / SliderTrack.Width, 0, 1);
            }
        }
        else
        {
            _draggingList = _draggingSlider = false;
        }
        if (input.MouseScrollDelta.Y != 0 && ListArea.Contains(pointer))
        {
            _scroll = Math.Clamp(_scroll - input.MouseScrollDelta.Y * RowHeight, 0, MaxScroll);
        }
        _lastPointer = pointer;
    }

    public void Collect(DrawList list)
    {
        float t = (float)Time.Time;
        list.Background = new Color(0.96f, 0.93f, 0.86f);

        // Header band and title.
        list.Rect(new Rect(0, 1214, 750, 120), new Color(0.22f, 0.36f, 0.58f));
        list.Text(GalleryText.Title, "main-bold", 52, new Vector2(40, 1254), Color.White);

        // Text at several sizes, Japanese and English.
        float y = 1160;
        float[] sizes = [34, 28, 30, 24, 26];
        for (int i = 0; i < GalleryText.Lines.Length; i++)
        {
            list.Text(GalleryText.Lines[i], i % 2 == 0 ? "main-bold" : "main-regular", sizes[i], new Vector2(40, y), new Color(0.15f, 0.15f, 0.2f));
            y -= sizes[i] + 16;
        }

        // The picture, its effect amount swinging between 0 and 1, and a turned copy.
        float amount = 0.5f + 0.5f * MathF.Sin(t * 1.5f);
        if (_picture is not null)
        {
            list.Quad(_picture, new Rect(0, 0, 1, 1), new Vector2(40, 790), new Vector2(220, 790), new Vector2(220, 900), new Vector2(40, 900), Color.White, amount);
            Turned(list, _picture, new Vector2(320, 845), new Vector2(70, 50), t * 40f, Color.White);
        }
        list.Text($"effect {amount:0.00}", "main-regular", 22, new Vector2(40, 762), new Color(0.3f, 0.3f, 0.3f));
        Turned(list, null, new Vector2(460, 845), new Vector2(50, 50), -t * 60f, new Color(0.9f, 0.35f, 0.3f, 0.85f));
        list.Text("回転テキスト", "main-bold", 26, new Vector2(530, 820), new Color(0.2f, 0.5f, 0.3f), rotation: 15f);

        DrawList(list);
        DrawSlider(list);

        // A tween: a square eased (cubic in-out) back and forth along a track.
        float phase = t % 4f / 2f;
        float u = phase <= 1 ? phase : 2 - phase;
        float eased = u < 0.5f ? 4 * u * u * u : 1 - MathF.Pow(-2 * u + 2, 3) / 2;
        list.Rect(new Rect(400, 470, 300, 4), new Color(0.7f, 0.7f, 0.7f));
        list.Rect(new Rect(400 + eased * 260, 452, 40, 40), new Color(0.95f, 0.6f, 0.1f));
        list.Text("Tween: cubic in-out", "main-regular", 22, new Vector2(400, 510), new Color(0.3f, 0.3f, 0.3f));

        DrawKanji(list);
    }

    private void DrawList(DrawList list)
    {
        list.Rect(ListArea, new Color(1, 1, 1));
        list.PushClip(ListArea);
        for (int i = 0; i < GalleryText.ListItems.Length; i++)
        {
            float top = ListTop - i * RowHeight + _scroll;
            if (top < ListBottom || top - RowHeight > ListTop)
            {
                continue;
            }
            if (i % 2 == 1)
            {
                list.Rect(Rect.FromMinMax(ListArea.XMin, top - RowHeight, ListArea.XMax, top), new Color(0.9f, 0.93f, 0.98f));
            }
            list.Text(GalleryText.ListItems[i], "main-regular", 24, new Vector2(ListArea.XMin + 14, top - 31), new Color(0.1f, 0.1f, 0.15f));
        }
        list.PopClip();
        float bar = (ListTop - ListBottom) * (ListTop - ListBottom) / (GalleryText.ListItems.Length * RowHeight);
        float barTop = ListTop - (_scroll / Math.Max(1, MaxScroll)) * (ListTop - ListBottom - bar);
        list.Rect(Rect.FromMinMax(ListArea.XMax - 6, barTop - bar, ListArea.XMax - 2, barTop), new Color(0.5f, 0.5f, 0.6f, 0.7f));
    }

    private void DrawSlider(DrawList list)
    {
        list.Rect(SliderTrack, new Color(0.8f, 0.8f, 0.82f));
        list.Rect(SliderTrack with { Width = SliderTrack.Width * _slider }, new Color(0.3f, 0.6f, 0.9f));
        float knobX = SliderTrack.X + SliderTrack.Width * _slider;
        list.Rect(new Rect(knobX - 14, SliderTrack.Y - 8, 28, 32), new Color(0.2f, 0.3f, 0.5f));
        list.Text($"スライダー {_slider * 100:0}%", "main-regular", 24, new Vector2(400, 640), new Color(0.2f, 0.2f, 0.25f));
    }

    private static void DrawKanji(DrawList list)
    {
        // Rows of distinct kanji at several sizes, so that the glyph atlas fills the way a busy case screen does.
        float y = 395;
        int index = 0;
        float[] sizes = [20, 24, 28, 34, 40, 18, 30];
        foreach (float size in sizes)
        {
            int perRow = (int)(680 / size);
            string row = GalleryText.Kanji.Substring(index % (GalleryText.Kanji.Length - perRow), perRow);
            list.Text(row, size >= 30 ? "main-bold" : "main-regular", size, new Vector2(35, y - size), new Color(0.15f, 0.15f, 0.15f));
            y -= size + 12;
            index += perRow;
        }
    }

    private static void Turned(DrawList list, Texture? texture, Vector2 centre, Vector2 half, float degrees, Color color)
    {
        float r = degrees * MathF.PI / 180f;
        var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * half.X;
        var ay = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * half.Y;
        list.Quad(texture, new Rect(0, 0, 1, 1), centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay, color);
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static Texture Checkerboard()
    {
        const int size = 64;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                bool dark = ((x / 8) + (y / 8)) % 2 == 0;
                pixels[i] = (byte)(dark ? 40 : 230);
                pixels[i + 1] = (byte)(dark ? 140 : 90 + x * 2);
                pixels[i + 2] = (byte)(dark ? 200 : 60 + y * 2);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(size, size, pixels, "gallery-checkerboard");
    }
}
