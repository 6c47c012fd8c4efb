/*
 * Tiles the pictures matching a pattern into numbered PNG sheets of up to eight, in ordinal name
 * order. Sheets go to the given target folder, or else beside the sources; with no match nothing
 * is written.
 */
using SkiaSharp;

namespace Casebook.ContentGen;

// Contact sheets of the debug pictures, four to a row, for a quick look at a whole batch.
internal static class DebugSheet
{
    public static void Write(string folder, string pattern, string sheetName, int cell, string? into = null)
    {
        var files = Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal).ToArray();
        for (var page = 0; page * 8 < files.Length; page++)
        {
            var batch = files.Skip(page * 8).Take(8).ToArray();
            // Rounds up, so five pictures get (5 + 3) / 4 = 2 rows and a short last page is less
            // tall.
            var rows = (batch.Length + 3) / 4;
            using var sheet = new SKBitmap(cell * 4, cell * rows);
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(SKColors.DarkSlateGray);
            for (var i = 0; i < batch.Length; i++)
            {
                using var picture = SKBitmap.Decode(batch[i]);
                // Keep each picture's aspect inside its cell.
                var scale = Math.Min((cell - 4f) / picture.Width, (cell - 4f) / picture.Height);
                // The 2 pixel offset matches the 4 pixels taken off the cell in the scale; a
                // picture narrower or lower than its cell stays at the top left.
                var target = SKRect.Create((i % 4) * cell + 2, (i / 4) * cell + 2, picture.Width * scale, picture.Height * scale);
                using var image = SKImage.FromBitmap(picture);
                canvas.DrawImage(image, target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            }
            using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(Path.Combine(into ?? folder, $"{sheetName}{page + 1}.png"), data.ToArray());
        }
    }
}
