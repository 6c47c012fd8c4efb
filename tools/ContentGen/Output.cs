/*
 * Gives the generators one place to render, encode and save. Png paints on a fresh bitmap through
 * Render, turns it into bytes with Encode and hands them to WriteBytes, where JsonFile's text also
 * ends up. DebugPng paints the same way but saves under the debug folder.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using SkiaSharp;

namespace Casebook.ContentGen;

// Writes the generated files under the content folder; every write is byte-for-byte repeatable.
internal sealed class Output(string contentRoot, string? debugRoot)
{
    public const int RiddleSize = 800;

    public string ContentRoot { get; } = contentRoot;

    public string? DebugRoot { get; } = debugRoot;

    public static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public void Png(string relativePath, int width, int height, Action<Sketch> draw)
    {
        using var bitmap = Render(width, height, draw);
        WriteBytes(relativePath, Encode(bitmap));
    }

    public void DebugPng(string name, int width, int height, Action<Sketch> draw)
    {
        // Callers need not check for a debug run; without a folder the picture is not even
        // rendered.
        if (DebugRoot is null)
        {
            return;
        }
        using var bitmap = Render(width, height, draw);
        var path = Path.Combine(DebugRoot, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(bitmap));
    }

    public void JsonFile(string relativePath, object value)
    {
        // Indented output can carry the platform's line ending, so it is brought to \n. Line
        // breaks inside strings are already escaped and are not touched.
        var text = JsonSerializer.Serialize(value, Json).Replace("\r\n", "\n") + "\n";
        WriteBytes(relativePath, new UTF8Encoding(false).GetBytes(text));
    }

    public void WriteBytes(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(ContentRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    private static SKBitmap Render(int width, int height, Action<Sketch> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(new Sketch(canvas));
        canvas.Flush();
        return bitmap;
    }

    private static byte[] Encode(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
