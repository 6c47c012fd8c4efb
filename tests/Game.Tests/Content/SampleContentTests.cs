/*
 * Checks the packaged content against what the two shells, riddle and drawing, look up and can
 * use: master files, settings, pictures, stroke templates, sounds, sprite borders and fonts. Most
 * tests walk the raw JSON and turn each name into a path with Resolve or ResolvePicture, so a
 * missing picture fails with its name. Two tests instead read the files into the game's own
 * records, to catch fields that no longer map. PNG sizes and wave formats are read straight from
 * the file headers. The last test starts the line-drawing game to compare its titles.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Casebook.Engine.Json;
using Casebook.Game.Data;

namespace Casebook.Game.Tests.Content;

// Checks the packaged sample content as the game will look it up: a resource name is a path
// without extension under the shell's folder, then under content/shared/.
public sealed class SampleContentTests
{
    private const int RiddlePictureSize = 800;
    private const double CameraHalfHeight = 5;
    /// <summary>
    /// The half width follows from a 750 by 1334 screen: 5 * 750 / 1334 is about 2.81 world units.
    /// </summary>
    private const double CameraHalfWidth = CameraHalfHeight * 750 / 1334;
    /// <summary>
    /// A stroke may start only between these two heights, both included, in world units after the
    /// template has been placed.
    /// </summary>
    private const double StrokeBandBottom = -2.0;
    private const double StrokeBandTop = 3.5;
    private const double StrokeLengthLimit = 30;
    /// <summary>
    /// From this stage id on, the template name gets a "prefabQuest" prefix.
    /// </summary>
    private const int DrawingChangeStageId = 6;

    /// <summary>
    /// Found once when the class is first used. If the search fails, the class cannot initialise
    /// and all its tests fail together.
    /// </summary>
    internal static readonly string ContentRoot = FindContentRoot();

    /// <summary>
    /// Climbs from the test binaries' folder until one holds the solution file, so the tests do not
    /// depend on the working directory. Running past the drive's root leaves null, which the
    /// assertion reports.
    /// </summary>
    private static string FindContentRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Casebook.slnx")))
        {
            dir = dir.Parent;
        }
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "content");
    }

    /// <summary>
    /// Tries every extension in the shell's folder before turning to shared, so a shell's own copy
    /// wins. For a sound the order is shell .wav, shell .ogg, shared .wav, shared .ogg. Null means
    /// that nothing matched, and the caller decides whether this is an error.
    /// </summary>
    private static string? Resolve(string shell, string name, params string[] extensions)
    {
        foreach (var folder in new[] { shell, "shared" })
        {
            foreach (var ext in extensions)
            {
                var path = Path.Combine(ContentRoot, folder, name + ext);
                if (File.Exists(path))
                {
                    return path;
                }
            }
        }
        return null;
    }

    private static string ResolvePicture(string shell, string name)
    {
        var path = Resolve(shell, name, ".png");
        Assert.True(path is not null, $"{shell}: picture \"{name}\" is not packaged");
        return path;
    }

    /// <summary>
    /// The document must be disposed by the caller, and its elements must not be used after that.
    /// </summary>
    private static JsonDocument Load(string relativePath) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentRoot, relativePath)));

    /// <summary>
    /// The master file may name pictures with an extension, while lookups go without one:
    /// "case1.png" becomes "case1". The match is case-sensitive, and any other name passes
    /// unchanged.
    /// </summary>
    private static string StripPicture(string name) =>
        name.EndsWith(".png", StringComparison.Ordinal) || name.EndsWith(".jpg", StringComparison.Ordinal) ? name[..^4] : name;

    /// <summary>
    /// Reads only the first 24 bytes: the 8-byte signature, the length and type of the first chunk,
    /// then width at offset 16 and height at 20, both big-endian. A file shorter than that throws,
    /// and one of another format fails the checks.
    /// </summary>
    private static (int Width, int Height) PngSize(string path)
    {
        var header = new byte[24];
        using (var stream = File.OpenRead(path))
        {
            stream.ReadExactly(header);
        }
        Assert.Equal(0x89, header[0]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(header, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    /// <summary>
    /// Yields the first and second stage list in turn. It is lazy, so a missing key fails only when
    /// the caller's loop gets there.
    /// </summary>
    private static IEnumerable<JsonElement> StageLists(JsonDocument master)
    {
        foreach (var key in new[] { "data_android", "data_android_2nd" })
        {
            Assert.True(master.RootElement.TryGetProperty(key, out var list), $"master file lacks \"{key}\"");
            yield return list;
        }
    }

    [Theory]
    [InlineData("riddle")]
    [InlineData("drawing")]
    public void Master_file_has_its_switch_records_and_stage_ids_run_from_one(string shell)
    {
        using var master = Load($"{shell}/master.json");
        foreach (var key in new[] { "status", "status_android", "status_android_2nd" })
        {
            Assert.Equal(JsonValueKind.Object, master.RootElement.GetProperty(key).ValueKind);
            // The pacing switches read "every time" at 0, so each must be set on purpose.
            foreach (var pacing in new[] { "trap_count", "interstitial_count", "review_count", "hint_count", "clear_ratio", "stage_count" })
            {
                // A missing switch throws in GetProperty, so leaving one out fails just as a 0
                // does.
                Assert.True(master.RootElement.GetProperty(key).GetProperty(pacing).GetInt64() > 0, $"{key}.{pacing} must be above 0");
            }
        }
        var lists = StageLists(master).ToList();
        Assert.Equal(lists[0].GetArrayLength(), lists[1].GetArrayLength());
        foreach (var list in lists)
        {
            // Numbering starts again for each list, so both must run 1, 2, 3 and so on without
            // gaps or repeats.
            var expected = 1;
            foreach (var stage in list.EnumerateArray())
            {
                Assert.Equal(expected++, stage.GetProperty("stageId").GetInt32());
                Assert.False(string.IsNullOrEmpty(stage.GetProperty("stageName").GetString()));
            }
        }
    }

    [Theory]
    [InlineData("riddle")]
    [InlineData("drawing")]
    public void Master_file_and_settings_assets_read_into_the_game_records(string shell)
    {
        // Reads through the game's own record types. A field whose name no longer matches would
        // come out null here although the raw JSON is complete.
        var master = JsonRecordReader.Read<RemoteData>(File.ReadAllText(Path.Combine(ContentRoot, shell, "master.json")));
        Assert.NotNull(master);
        Assert.NotNull(master.Status?.ShareLink);
        Assert.NotNull(master.StatusAndroid);
        Assert.NotNull(master.StatusAndroid_2nd);
        Assert.NotNull(master.StatusAD?.QZ_AD_Android);
        foreach (var stages in new[] { master.Data_a, master.Data_a_2nd })
        {
            Assert.NotNull(stages);
            foreach (var stage in stages)
            {
                // Drawing stages have no sections, so they are checked for their own two fields
                // and skip the riddle checks.
                if (shell == "drawing")
                {
                    Assert.NotNull(stage.ObjectName);
                    Assert.NotNull(stage.AnswerImage);
                    continue;
                }
                Assert.NotNull(stage.Section);
                Assert.All(stage.Section, s => Assert.True(s.Illust is not null && s.AnswerImage is not null && s.Hint2 is not null && s.AnswerW > 0));
                // At least one section in each stage must be answered with letter tiles, which
                // shows that both the answer and the first tile reach the record.
                Assert.Contains(stage.Section, s => s.Correct is not null && s.W1 is not null);
            }
        }

        var settings = JsonRecordReader.Read<EditorSettingData>(File.ReadAllText(Path.Combine(ContentRoot, shell, "EditorSettingData.json")));
        Assert.Equal("file:master.json", settings?.REMOTE_URL);
        var ads = JsonRecordReader.Read<AdvertisementData>(File.ReadAllText(Path.Combine(ContentRoot, shell, "AdvertisementData.json")));
        Assert.NotNull(ads?.ANDROID.HOUSE);
        Assert.NotNull(ads?.IOS.MAX_REWARD);
    }

    [Fact]
    public void Survey_asset_reads_into_its_record()
    {
        var survey = JsonRecordReader.Read<InputJson>(File.ReadAllText(Path.Combine(ContentRoot, "riddle", "QandAData.json")));
        Assert.NotNull(survey?.data);
        Assert.InRange(survey.data.Length, 3, 5);
        Assert.All(survey.data, q => Assert.True(q.mes is not null && q.yes is not null && q.no is not null));
    }

    [Theory]
    [InlineData("riddle")]
    [InlineData("drawing")]
    public void Settings_assets_point_at_the_packaged_master_file_and_carry_every_ad_id(string shell)
    {
        using var settings = Load($"{shell}/EditorSettingData.json");
        var remote = settings.RootElement.GetProperty("REMOTE_URL").GetString()!;
        Assert.StartsWith("file:", remote, StringComparison.Ordinal);
        // The part after the prefix is a path inside the shell's folder: "file:master.json" leads
        // to master.json there.
        Assert.True(File.Exists(Path.Combine(ContentRoot, shell, remote["file:".Length..])));
        Assert.StartsWith("https://", settings.RootElement.GetProperty("PRIVACY_POLICY").GetString(), StringComparison.Ordinal);

        using var ads = Load($"{shell}/AdvertisementData.json");
        // Both platforms must carry the full list, so a new id has to be added to IOS and ANDROID
        // alike.
        string[] members = ["MAX_REWARD", "MAX_INTERSTIAL", "MAX_BANNER", "MAX_RECTANGLE", "ADMOB_APPID", "ADMOB_RECTANGLE",
            "ADGENE_RECTANGLE", "FIVE_APPID", "FIVE_RECTANGLE", "HOUSE", "GA_GAME_KEY", "GA_SECRET_KEY"];
        foreach (var platform in new[] { "IOS", "ANDROID" })
        {
            foreach (var member in members)
            {
                Assert.False(string.IsNullOrEmpty(ads.RootElement.GetProperty(platform).GetProperty(member).GetString()), $"{platform}.{member}");
            }
        }
    }

    [Fact]
    public void Riddle_cases_have_three_to_five_complete_sections_whose_pictures_are_packaged()
    {
        using var master = Load("riddle/master.json");
        // These two word pictures are not named in the master file, so the loop below would never
        // look for them.
        Assert.NotNull(Resolve("riddle", "illust/moji/select_word", ".png"));
        Assert.NotNull(Resolve("riddle", "illust/moji/answer_word", ".png"));
        foreach (var list in StageLists(master))
        {
            Assert.True(list.GetArrayLength() >= 6);
            foreach (var stage in list.EnumerateArray())
            {
                var sections = stage.GetProperty("section").EnumerateArray().ToList();
                Assert.InRange(sections.Count, 3, 5);
                Assert.Contains(sections, s => s.TryGetProperty("correct", out _));
                for (var i = 0; i < sections.Count; i++)
                {
                    var section = sections[i];
                    foreach (var text in new[] { "question", "hint", "answer" })
                    {
                        Assert.False(string.IsNullOrEmpty(section.GetProperty(text).GetString()));
                    }
                    ResolvePicture("riddle", "illust/stage/" + StripPicture(section.GetProperty("illust").GetString()!));
                    ResolvePicture("riddle", "illust/answer/" + StripPicture(section.GetProperty("answer_image").GetString()!));
                    // A hint is either plain text or the name of a picture; only one that contains
                    // ".png" is looked up.
                    var hint = section.GetProperty("hint").GetString()!;
                    if (hint.Contains(".png", StringComparison.Ordinal))
                    {
                        ResolvePicture("riddle", "illust/hint/" + StripPicture(hint));
                    }
                    // A question picture is optional, but when it is named it must be packaged in
                    // both folders.
                    if (section.TryGetProperty("question_image", out var question))
                    {
                        ResolvePicture("riddle", "illust/stage/" + StripPicture(question.GetString()!));
                        ResolvePicture("riddle", "illust/question_image/" + StripPicture(question.GetString()!));
                    }
                    var last = i == sections.Count - 1;
                    // The result picture must be present on the last section and absent from all
                    // earlier ones, so the check works in both directions.
                    Assert.Equal(last, section.TryGetProperty("result_image", out var result));
                    if (last)
                    {
                        ResolvePicture("riddle", "illust/result/" + StripPicture(result.GetString()!));
                        Assert.False(string.IsNullOrEmpty(section.GetProperty("result_text").GetString()));
                    }
                }
            }
        }
    }

    [Fact]
    public void Riddle_answer_areas_lie_inside_their_square_pictures()
    {
        using var master = Load("riddle/master.json");
        foreach (var list in StageLists(master))
        {
            foreach (var section in list.EnumerateArray().SelectMany(s => s.GetProperty("section").EnumerateArray()))
            {
                var name = section.GetProperty("illust").GetString()!;
                var (width, height) = PngSize(ResolvePicture("riddle", "illust/stage/" + StripPicture(name)));
                // Answer areas are given in picture pixels, so a picture of another size would
                // shift them against what is drawn.
                Assert.Equal((RiddlePictureSize, RiddlePictureSize), (width, height));
                var x = section.GetProperty("answer_x").GetInt32();
                var y = section.GetProperty("answer_y").GetInt32();
                // The answer point is the centre of its area, and halving drops the remainder. A
                // width of 1 therefore gives 0 and fails as empty. With width 200, x = 100 spans 0
                // to 200 and fits, while x = 99 starts at -1 and fails.
                var halfW = section.GetProperty("answer_w").GetInt32() / 2;
                var halfH = section.GetProperty("answer_h").GetInt32() / 2;
                Assert.True(halfW > 0 && halfH > 0, $"{name}: empty answer area");
                Assert.True(x - halfW >= 0 && x + halfW <= width && y - halfH >= 0 && y + halfH <= height,
                    $"{name}: answer area ({x}, {y}) ±({halfW}, {halfH}) leaves the picture");
            }
        }
    }

    [Fact]
    public void Letter_tile_answers_can_be_spelled_from_their_tiles()
    {
        using var master = Load("riddle/master.json");
        // Counts the sections that were checked, so that the test cannot pass simply because no
        // section has a tile answer.
        var tileSections = 0;
        foreach (var list in StageLists(master))
        {
            foreach (var section in list.EnumerateArray().SelectMany(s => s.GetProperty("section").EnumerateArray()))
            {
                if (!section.TryGetProperty("correct", out var correctElement))
                {
                    continue;
                }
                tileSections++;
                var tiles = new List<string>();
                // All 14 slots are tried and empty ones skipped, so gaps in the numbering do no
                // harm.
                for (var i = 1; i <= 14; i++)
                {
                    if (section.TryGetProperty($"w{i}", out var word))
                    {
                        tiles.Add(word.GetString()!);
                    }
                }
                Assert.All(tiles, t => Assert.Equal(1, t.Length));
                var correct = correctElement.GetString()!;
                Assert.NotEmpty(correct);
                foreach (var ch in correct)
                {
                    // Each letter uses up one tile. For the answer "ABA" the tiles A and B are not
                    // enough: the second A finds nothing left to remove.
                    Assert.True(tiles.Remove(ch.ToString()), $"\"{correct}\" needs one more \"{ch}\" tile");
                }
            }
        }
        Assert.True(tileSections > 0);
    }

    [Fact]
    public void Drawing_stages_have_templates_with_reachable_markers_on_screen()
    {
        using var master = Load("drawing/master.json");
        foreach (var list in StageLists(master))
        {
            Assert.True(list.GetArrayLength() >= 8);
            foreach (var stage in list.EnumerateArray())
            {
                var id = stage.GetProperty("stageId").GetInt32();
                var question = stage.GetProperty("question").GetString()!;
                // A question needs at least one character and may have no more than 18.
                Assert.InRange(question.Length, 1, 18);
                ResolvePicture("drawing", "illust/" + StripPicture(stage.GetProperty("answer_image").GetString()!));
                var objectName = stage.GetProperty("object_name").GetString()!;
                // Stage 5 with object "X" looks for Prefabs/quests/X, stage 6 for
                // Prefabs/quests/prefabQuestX.
                var templateName = id < DrawingChangeStageId ? "Prefabs/quests/" + objectName : "Prefabs/quests/prefabQuest" + objectName;
                var templatePath = Resolve("drawing", templateName, ".json");
                Assert.True(templatePath is not null, $"stage {id}: template \"{templateName}\" is not packaged");
                using var template = JsonDocument.Parse(File.ReadAllText(templatePath));
                foreach (var picture in new[] { "quest", "answer", "hint" })
                {
                    // Templates name their pictures by the full path without extension, so nothing
                    // is added or stripped here.
                    ResolvePicture("drawing", template.RootElement.GetProperty(picture).GetString()!);
                }
                AssertMarkersReachable(id, template.RootElement.GetProperty("markers"));
            }
        }
    }

    // The shell places a template at (0, 0.5) scaled by 0.9; a stroke must start inside the band
    // and stays under its length limit, so the listed markers must be walkable from one end.
    private static void AssertMarkersReachable(int stageId, JsonElement markers)
    {
        // Moves each marker to where it appears on screen: one at (2, 3) in the template lands at
        // (1.8, 3.2).
        var world = markers.EnumerateArray()
            .Select(m => (X: 0.9 * m.GetProperty("x").GetDouble(), Y: 0.9 * m.GetProperty("y").GetDouble() + 0.5, D: m.GetProperty("diameter").GetDouble()))
            .ToList();
        Assert.True(world.Count <= 40, $"stage {stageId}: more than 40 markers");
        // A template without markers is accepted, and returning here keeps the lookups of the
        // first and last marker from failing on an empty list.
        if (world.Count == 0)
        {
            return;
        }
        foreach (var (x, y, d) in world)
        {
            Assert.True(d > 0, $"stage {stageId}: marker without size");
            // The whole circle must be visible, so half the diameter is added to the distance from
            // the centre. At diameter 1, x may go no further than about 2.31.
            Assert.True(Math.Abs(x) + d / 2 <= CameraHalfWidth && Math.Abs(y) + d / 2 <= CameraHalfHeight,
                $"stage {stageId}: marker ({x:0.00}, {y:0.00}) is off screen");
        }
        bool InBand(double y) => y >= StrokeBandBottom && y <= StrokeBandTop;
        // The markers can be walked from either end, so it is enough if the first or the last one
        // lies in the band.
        Assert.True(InBand(world[0].Y) || InBand(world[^1].Y), $"stage {stageId}: no stroke can start at either end");
        // Adds up the straight distances between neighbours in listed order; markers at (0, 0),
        // (3, 4) and (3, 0) need 5 + 4 = 9 units. Reordering the list can thus push a template
        // over the limit.
        var length = 0.0;
        for (var i = 1; i < world.Count; i++)
        {
            length += Math.Sqrt(Math.Pow(world[i].X - world[i - 1].X, 2) + Math.Pow(world[i].Y - world[i - 1].Y, 2));
        }
        Assert.True(length < StrokeLengthLimit, $"stage {stageId}: markers need a stroke of {length:0.0} units");
    }

    [Theory]
    [InlineData("riddle", new[] { "btn_click", "bgk_music", "stage_clear", "stage_failure", "scene_switch", "play_tap", "cancel", "gacha1", "gacha2", "gacha3" })]
    [InlineData("drawing", new[] { "bgm_0", "se_0", "se_1", "se_2" })]
    public void Every_sound_the_shell_plays_is_a_mono_16_bit_wave(string shell, string[] ids)
    {
        foreach (var id in ids)
        {
            // An .ogg is found too, but it fails on the header check below instead of being
            // reported as missing.
            var path = Resolve(shell, "sounds/" + id, ".wav", ".ogg");
            Assert.True(path is not null, $"{shell}: sound \"{id}\" is not packaged");
            // The first 44 bytes cover the standard wave header, and a shorter file throws here.
            // The fixed offsets expect the format chunk right after the RIFF header: format tag at
            // 20 (1 is plain PCM), channels at 22, sample rate at 24 and bits per sample at 34.
            var header = File.ReadAllBytes(path).AsSpan(0, 44);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(header[..4]));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[20..]));
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[22..]));
            Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(header[24..]));
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(header[34..]));
        }
    }

    [Fact]
    public void Every_sliced_sprite_exists_and_its_borders_fit_inside_it()
    {
        using var slices = Load("shared/ui/slices.json");
        // An empty list would let the loop pass without checking anything.
        Assert.NotEmpty(slices.RootElement.EnumerateObject());
        foreach (var entry in slices.RootElement.EnumerateObject())
        {
            var (width, height) = PngSize(ResolvePicture("shared", entry.Name));
            var b = entry.Value.EnumerateArray().Select(v => v.GetInt32()).ToArray();
            Assert.Equal(4, b.Length);
            // Borders 0 and 2 share the width, 1 and 3 the height. Their sums must stay below the
            // size so that at least one pixel is left to stretch: 10 and 10 fail in a sprite 20
            // wide.
            Assert.True(b.All(v => v >= 0) && b[0] + b[2] < width && b[1] + b[3] < height, $"{entry.Name}: borders {string.Join(",", b)} do not fit {width}x{height}");
        }
    }

    [Fact]
    public void Fonts_are_shipped_with_their_licence_and_content_stays_small()
    {
        foreach (var font in new[] { "main-regular.ttf", "main-bold.ttf", "LICENSE-fonts.txt" })
        {
            Assert.True(File.Exists(Path.Combine(ContentRoot, "shared", "fonts", font)), font);
        }
        // Adds up everything under content, both shells and the shared folder, so any new asset
        // counts towards the 30 MiB limit.
        var total = Directory.EnumerateFiles(ContentRoot, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(total < 30L * 1024 * 1024, $"content/ has grown to {total / 1048576.0:0.0} MB");
    }

    // Every line-drawing stage picture stays on its rounded card: nothing is painted past the card's
    // rounded corners (the scenery of a stage once poked out of them).
    [Fact]
    public void Drawing_stage_pictures_keep_inside_their_rounded_card()
    {
        var pictures = Directory.GetFiles(Path.Combine(ContentRoot, "drawing", "illust", "quests"), "*.png");
        Assert.NotEmpty(pictures);
        foreach (var file in pictures)
        {
            // Asking for four channels gives every picture an alpha byte, even one saved without
            // transparency, which then reads as opaque and fails.
            var image = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(file), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            // This index serves both axes, so the pictures are taken to be square.
            int last = image.Width - 1;
            // The probes sit 8 pixels in from each corner, inside the area that the rounding cuts
            // off.
            foreach (var (x, y) in new[] { (8, 8), (last - 8, 8), (8, last - 8), (last - 8, last - 8) })
            {
                // Pixels lie row by row with four bytes each, alpha last. In a picture 100 wide,
                // (8, 8) is pixel 808 and its alpha is byte 3235.
                byte alpha = image.Data[(((y * image.Width) + x) * 4) + 3];
                Assert.True(alpha == 0, $"{Path.GetFileName(file)} is painted at its corner ({x}, {y})");
            }
        }
    }

    // The boot screen and the title name the app alike.
    [Fact]
    public void The_line_drawing_boot_and_title_name_the_app_alike()
    {
        using var game = new Casebook.Game.Tests.DrawPuzzle.DrawingGame();
        // The scene is loaded first, so that the templates can be created in a running world.
        game.Host.LoadScene(Casebook.Game.Tests.DrawPuzzle.DrawingGame.Scene);
        string Label(string template, string path) =>
            game.World.Instantiate(template).Transform.Find(path)!.GameObject.GetComponent<Casebook.Game.DrawPuzzle.IShellText>()!.Value;
        // The title's text is the reference, and each of the three boot screen labels must match
        // it exactly. Changing the app's name means changing both templates.
        string title = Label(Casebook.Game.DrawPuzzle.IntroCode.TemplateName, "anim/base/title");
        Assert.All(new[] { "title_1", "title_2", "title_3" }, name => Assert.Equal(title, Label(Casebook.Game.DrawPuzzle.ResourceCode.TemplateName, "anim/base/" + name)));
    }
}
