using System.ComponentModel;
using System.Diagnostics;

namespace Casebook.Desktop.Rendering;

/// <summary>Asks fontconfig (fc-list) for font files that cover a language; none when it is not installed.</summary>
public static class FontConfig
{
    public static IReadOnlyList<string> FilesFor(string language)
    {
        try
        {
            var start = new ProcessStartInfo("fc-list")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(":lang=" + language);
            start.ArgumentList.Add("file");
            using var process = Process.Start(start);
            if (process is null)
            {
                return Array.Empty<string>();
            }
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(line => line.TrimEnd(':'))
                .Where(path => path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                // Regular weights first, so that a fallback does not look bold beside the main font.
                .OrderBy(path => path.Contains("Bold", StringComparison.OrdinalIgnoreCase) ? 1 : 0)
                .ThenBy(path => path, StringComparer.Ordinal)
                .ToArray();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return Array.Empty<string>();
        }
    }
}
