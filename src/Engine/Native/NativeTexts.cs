using Casebook.Engine.Core;
using Casebook.Engine.Device;

namespace Casebook.Engine.Native;

/// <summary>
/// The words the system-style services show (toasts, the review card), in the device language as a
/// phone's own services would: Japanese on a Japanese device, English on any other.
/// </summary>
public sealed class NativeTexts
{
    private NativeTexts(bool japanese)
    {
        Japanese = japanese;
    }

    public static NativeTexts English { get; } = new(false);

    public static NativeTexts JapaneseTexts { get; } = new(true);

    /// <summary>The texts for the world's device language, read at the moment they are shown.</summary>
    public static NativeTexts For(World world) => DeviceInfo.For(world).SystemLanguage == SystemLanguage.Japanese ? JapaneseTexts : English;

    public bool Japanese { get; }

    public string Copied => Japanese ? "クリップボードにコピーしました" : "Copied to the clipboard";

    public string NoClipboard => Japanese ? "ここでは共有できません" : "Sharing is not available here";

    /// <summary>The note for an address no browser could open; the address follows on its own line.</summary>
    public string CouldNotOpen(string address) => (Japanese ? "ページを開けませんでした" : "The page could not be opened") + "\n" + address;

    public string ReviewTitle => Japanese ? "このゲームはいかがですか？" : "Enjoying the game?";

    public string ReviewRate => Japanese ? "評価する" : "Rate";

    public string ReviewLater => Japanese ? "あとで" : "Not now";

    /// <summary>A rewarded video's countdown to its reward, in whole seconds.</summary>
    public string RewardIn(double seconds) => Japanese ? $"あと {seconds:0} 秒で報酬" : $"Reward in {seconds:0} s";

    public string RewardEarned => Japanese ? "報酬を獲得しました：動画を閉じてください" : "Reward earned: close the video";
}
