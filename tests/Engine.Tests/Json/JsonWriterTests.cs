/*
 * Checks JsonWriter.Write on plain dictionaries, lists, arrays and single values. One test
 * compares the exact text, one reads the text back through JsonNode, and one passes values that
 * must be refused.
 */
using Casebook.Engine.Json;

namespace Casebook.Engine.Tests.Json;

public class JsonWriterTests
{
    [Fact]
    public void A_save_record_is_written_compact_in_its_own_key_order()
    {
        var save = new Dictionary<string, object?>
        {
            ["game_manager"] = new Dictionary<string, object?>
            {
                ["level_save_data"] = new List<object?>
                {
                    new Dictionary<string, object?> { ["stageId"] = 1, ["status"] = 3, ["hints"] = "0,0,0" },
                },
                ["last"] = 12345678901L,
                ["cards"] = new[] { 1, 2 },
            },
            ["sound_manager"] = new Dictionary<string, object?> { ["is_music_on"] = true, ["is_sound_effects_on"] = false },
            ["ratio"] = 0.1f,
            ["wait"] = 2.5,
            ["none"] = null,
        };

        // The comparison is exact, so spacing and key order count too. The float 0.1f must come
        // out as 0.1; widened to double first, it would print as 0.10000000149011612.
        Assert.Equal(
            """{"game_manager":{"level_save_data":[{"stageId":1,"status":3,"hints":"0,0,0"}],"last":12345678901,"cards":[1,2]},"sound_manager":{"is_music_on":true,"is_sound_effects_on":false},"ratio":0.1,"wait":2.5,"none":null}""",
            JsonWriter.Write(save));
    }

    [Fact]
    public void Texts_are_escaped_so_that_they_read_back_unchanged()
    {
        const string text = "say \"hi\"\\ \n\ttab \u0001 あなたのレビュー";

        var json = JsonWriter.Write(new Dictionary<string, object?> { ["k\"ey"] = text });

        Assert.Contains("あなたのレビュー", json);
        Assert.Equal(text, JsonNode.Parse(json)["k\"ey"].Value);
    }

    [Fact]
    public void Values_that_have_no_json_form_are_refused()
    {
        Assert.Throws<ArgumentException>(() => JsonWriter.Write(double.NaN));
        // JSON keys are strings, so a dictionary with int keys is refused, not converted.
        Assert.Throws<ArgumentException>(() => JsonWriter.Write(new Dictionary<int, int> { [1] = 2 }));
        Assert.Throws<ArgumentException>(() => JsonWriter.Write(new object()));
    }
}
