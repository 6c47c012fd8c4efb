using Casebook.Engine.Core;
using Casebook.Engine.Device;

namespace Casebook.Game.Consent.Scene;

// The consent card's own words in the device language, as the phone's services speak: Japanese on a
// Japanese device, English on any other. The consent service's message is shown as it comes.
public sealed record ConsentTexts(string Title, string Agree, string Disagree, string Developer, string Retry, string RetryButton)
{
    // The links keep a colour of their own: a tap on them opens the page.
    private const string TermsLink = "<color=#2f6fb8>%T_LINK%</color>";
    private const string PrivacyLink = "<color=#2f6fb8>%P_LINK%</color>";

    public static ConsentTexts English { get; } = new(
        "Your privacy",
        "Agree",
        "Disagree",
        $"Terms of Use\n{TermsLink}\nPrivacy Policy\n{PrivacyLink}\n\n© %D_NAME%",
        "Could not connect.\nPlease try again.",
        "Retry");

    public static ConsentTexts Japanese { get; } = new(
        "プライバシーについて",
        "同意する",
        "同意しない",
        $"利用規約\n{TermsLink}\nプライバシーポリシー\n{PrivacyLink}\n\n© %D_NAME%",
        "接続できませんでした。\nもう一度お試しください。",
        "再試行");

    public static ConsentTexts For(World world) => DeviceInfo.For(world).SystemLanguage == SystemLanguage.Japanese ? Japanese : English;
}
