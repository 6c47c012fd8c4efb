namespace Casebook.Engine.Device;

/// <summary>The device's language, as the game branches on it.</summary>
public enum SystemLanguage
{
    Unknown,
    English,
    Japanese,
    Korean,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Spanish,
    Italian,
    Portuguese,
    Russian,
    Thai,
    Vietnamese,
    Indonesian,
    Arabic,
    Dutch,
    Turkish,
    Polish,
}
