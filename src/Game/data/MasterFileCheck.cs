using Casebook.Engine.Core;
using Casebook.Engine.Device;

namespace Casebook.Game.Data;

// What a master file must hold to be played, told when it is read: the stage lists the device reads
// must have a stage, empty entries are left out, and content that leaves a section unwinnable or a
// case unplayable is logged once, so a broken file shows in the log and not as a frozen screen.
internal static class MasterFileCheck
{
    // Why the file cannot be played (the reason for the log line), or null when it can. Leaves out the
    // empty entries of every stage list first.
    public static string? Refusal(RemoteData data)
    {
        DropEmptyEntries(data);
        var world = World.CurrentOrNull;
        bool review = world is not null && RemoteDataManager.IsReviewVersion(data, world);
        if (!HasStage(data, RemoteDataManager.PrimaryStages(data, review)))
        {
            return "its stage list has no stage.";
        }
        // A file without second-language lists is read through the primary ones where a shell falls
        // back to them; one that has such a list without a stage cannot be played on this device.
        if (world is not null && !ReadsPrimaryLists(DeviceInfo.For(world).SystemLanguage)
            && RemoteDataManager.SecondStages(data, review) is { } second && !HasStage(data, second))
        {
            return "its second-language stage list, which this device reads, has no stage.";
        }
        return null;
    }

    // A list of only the blanks of entries that could not be read has no stage to play.
    private static bool HasStage(RemoteData data, StageData[]? stages) =>
        stages is not null && Array.Exists(stages, stage => !data.IsBlank(stage));

    // One warning for each section of the played list that no answer can win: an answer spot wholly
    // outside its picture (sizes read from the pictures' headers), or letter tiles that cannot spell
    // the answer.
    public static void WarnUnwinnable(RemoteData data, World world)
    {
        var stages = RemoteDataManager.PrimaryStages(data, RemoteDataManager.IsReviewVersion(data, world)) ?? [];
        foreach (var stage in stages)
        {
            var sections = stage.Section ?? [];
            for (int i = 0; i < sections.Length; i++)
            {
                if (sections[i] is { } section && Unwinnable(world, stage, section) is { } why)
                {
                    world.Log.Warning($"### Master file: case {stage.StageId}, section {i + 1}: {why}; the section cannot be won.");
                }
            }
        }
    }

    private static string? Unwinnable(World world, StageData stage, Section section)
    {
        string[] tiles = Tiles(section);
        if (tiles.Length > 0)
        {
            return string.IsNullOrEmpty(section.Correct) || CanSpell(section.Correct, tiles)
                ? null
                : $"its letter tiles cannot spell \"{section.Correct}\"";
        }
        // The play screen shows the case's picture, else the section's: without either name it is dark.
        if (string.IsNullOrWhiteSpace(stage.Illust ?? section.Illust))
        {
            return "it names no picture";
        }
        string? picture = CaseMode.Common.PictureName.Resource(CaseMode.Common.PictureName.Stage, stage.Illust ?? section.Illust);
        if (picture is null || world.Assets.PictureSize(picture) is not { } size)
        {
            return null;
        }
        int hw = section.AnswerW / 2, hh = section.AnswerH / 2;
        bool outside = hw < 0 || hh < 0
            || section.AnswerX + hw < 0 || section.AnswerX - hw > size.Width
            || section.AnswerY + hh < 0 || section.AnswerY - hh > size.Height;
        return outside
            ? $"its answer spot ({section.AnswerX}, {section.AnswerY}, {section.AnswerW} x {section.AnswerH}) lies outside its {size.Width} x {size.Height} picture"
            : null;
    }

    private static string[] Tiles(Section s) =>
        new[] { s.W1, s.W2, s.W3, s.W4, s.W5, s.W6, s.W7, s.W8, s.W9, s.W10, s.W11, s.W12, s.W13, s.W14 }
            .Where(w => !string.IsNullOrEmpty(w)).Select(w => w!).ToArray();

    // The answer has one slot per character and each slot takes one tile, used once: the answer's
    // characters must all be among the tiles.
    private static bool CanSpell(string answer, string[] tiles)
    {
        var left = tiles.GroupBy(t => t, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        foreach (char c in answer)
        {
            string letter = c.ToString();
            if (!left.TryGetValue(letter, out int n) || n == 0)
            {
                return false;
            }
            left[letter] = n - 1;
        }
        return true;
    }

    // English, Japanese and Korean devices read the primary lists, every other language the second ones.
    private static bool ReadsPrimaryLists(SystemLanguage language) =>
        language is SystemLanguage.English or SystemLanguage.Japanese or SystemLanguage.Korean;

    private static void DropEmptyEntries(RemoteData data)
    {
        data.Data = Dropped(data.Data, "data");
        data.Data_a = Dropped(data.Data_a, "data_android");
        data.Data_Review = Dropped(data.Data_Review, "data_review");
        data.Data_2nd = Dropped(data.Data_2nd, "data_2nd");
        data.Data_a_2nd = Dropped(data.Data_a_2nd, "data_android_2nd");
        data.Data_Review_2nd = Dropped(data.Data_Review_2nd, "data_review_2nd");
        data.Data_Exam = Dropped(data.Data_Exam, "data_exam");
    }

    private static StageData[]? Dropped(StageData[]? stages, string key)
    {
        if (stages is null || Array.TrueForAll(stages, s => s is not null))
        {
            return stages;
        }
        var kept = Array.FindAll(stages, s => s is not null);
        GameLog.Warning($"### Master file: \"{key}\" holds {stages.Length - kept.Length} empty entries, left out.");
        return kept;
    }
}
