using System.Text.Json.Nodes;

namespace Casebook.ContentGen;

// The consent step's settings and the two sample replies of the consent service: the packaged one
// with a blank message (the game opens at once) and one with a message (the consent dialog shows).
internal static class ConsentSamples
{
    public const string Message =
        "Thank you for playing!\n\n%D_NAME% and our advertising partners use your device's identifiers and how "
        + "you play to show ads that suit you, to count how often they are shown and to understand how the "
        + "game is played.\n\nIf you agree, this information is used as described in our privacy policy. "
        + "If you disagree, the game stays free to play with ads that are not personalised.\n\n"
        + "You can change your choice at any time in the game's settings.";

    public static void Write(Output output)
    {
        output.JsonFile("shared/QZConsentSettings.json", new JsonObject
        {
            ["ULO_CONSENT_URL"] = "file:consent/reply.json",
            ["ULO_WEB_URL"] = "https://ulo.example.com",
            ["CORVALIND_CONSENT_URL"] = "file:consent/reply.json",
            ["CORVALIND_WEB_URL"] = "https://corvalind.example.com",
        });
        output.JsonFile("shared/QZAttConfig.json", new JsonObject { ["UserTrackingUsageDescription"] = "" });
        output.JsonFile("shared/consent/reply.json", Reply("JP", "Tokyo", "Chiyoda", "100-0001", ""));
        output.JsonFile("shared/consent/reply-ask.json", Reply("FR", "Île-de-France", "Paris", "75001", Message));
    }

    private static JsonObject Reply(string country, string state, string city, string postal, string message) => new()
    {
        ["country_code"] = country,
        ["state_name"] = state,
        ["city_name"] = city,
        ["postal_code"] = postal,
        ["message"] = message,
    };
}
