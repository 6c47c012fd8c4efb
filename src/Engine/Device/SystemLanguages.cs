using System.Globalization;

namespace Casebook.Engine.Device;

/// <summary>Maps locale names ("ja", "ja-JP", "ja_JP.UTF-8", "zh-Hant-TW") to <see cref="SystemLanguage"/>.</summary>
public static class SystemLanguages
{
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = SystemLanguage.English,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["es"] = SystemLanguage.Spanish,
        ["it"] = SystemLanguage.Italian,
        ["pt"] = SystemLanguage.Portuguese,
        ["ru"] = SystemLanguage.Russian,
        ["th"] = SystemLanguage.Thai,
        ["vi"] = SystemLanguage.Vietnamese,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["ar"] = SystemLanguage.Arabic,
        ["nl"] = SystemLanguage.Dutch,
        ["tr"] = SystemLanguage.Turkish,
        ["pl"] = SystemLanguage.Polish,
    };

    /// <summary>
    /// The language a locale name stands for; <see cref="SystemLanguage.Unknown"/> when it names none we
    /// know. Chinese is traditional for the Hant script and for Taiwan, Hong Kong and Macau.
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return SystemLanguage.Unknown;
        }
        // POSIX form: language_TERRITORY.codeset@modifier
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        var parts = name.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return SystemLanguage.Unknown;
        }
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            var traditional = parts.Skip(1).Any(p => p.ToUpperInvariant() is "HANT" or "TW" or "HK" or "MO");
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return ByCode.GetValueOrDefault(parts[0], SystemLanguage.Unknown);
    }

    /// <summary>
    /// An override as given on the command line: a language name ("Japanese") or a locale ("ja", "ko-KR");
    /// null when it is neither.
    /// </summary>
    public static SystemLanguage? ParseOverride(string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return null;
        }
        if (Enum.TryParse<SystemLanguage>(value, ignoreCase: true, out var named) && Enum.IsDefined(named) && !char.IsDigit(value[0]))
        {
            return named;
        }
        var fromLocale = FromLocale(value);
        return fromLocale == SystemLanguage.Unknown ? null : fromLocale;
    }

    /// <summary>
    /// The operating system's language: the UI culture when the runtime knows one, else the POSIX
    /// locale variables in their order of precedence.
    /// </summary>
    public static SystemLanguage FromEnvironment()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (!string.IsNullOrEmpty(culture.Name) && FromLocale(culture.Name) is var fromCulture and not SystemLanguage.Unknown)
        {
            return fromCulture;
        }
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX")
            {
                return FromLocale(value);
            }
        }
        return SystemLanguage.Unknown;
    }
}
