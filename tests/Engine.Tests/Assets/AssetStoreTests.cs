/*
 * Checks how AssetStore turns a content name into text or a picture, using real files in a
 * temporary folder. The constructor lays out a shell folder and a shared one, with decoy files
 * outside both, and each test then asks a store built over the two for names without extensions.
 * Log entries are counted beside the results, because a refused or damaged asset shows up as null
 * or a clear picture plus a line in the log, not as an exception.
 */
using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Engine.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the Guid gives each one its own tree and
    /// Dispose can delete it whole.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "casebook-tests", Guid.NewGuid().ToString("N"));
    private readonly string _shell;
    private readonly string _shared;
    private readonly Log _log = new();

    public AssetStoreTests()
    {
        _shell = Path.Combine(_root, "content", "riddle");
        _shared = Path.Combine(_root, "content", "shared");
        Directory.CreateDirectory(Path.Combine(_shell, "illust"));
        Directory.CreateDirectory(Path.Combine(_shared, "illust"));
        File.WriteAllText(Path.Combine(_shell, "illust", "both.txt"), "shell");
        File.WriteAllText(Path.Combine(_shared, "illust", "both.txt"), "shared");
        File.WriteAllText(Path.Combine(_shared, "illust", "only_shared.txt"), "shared only");
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
        // The full path of this file begins with the same characters as the shell folder's path,
        // so a prefix check that forgot the separator would let "../riddle-evil" through.
        File.WriteAllText(Path.Combine(_root, "content", "riddle-evil.txt"), "sibling");
    }

    /// <summary>
    /// The order of the list is the search order: the shell folder comes before the shared one.
    /// </summary>
    private AssetStore Store() => new([_shell, _shared], _log);

    [Fact]
    public void Names_are_found_in_the_shell_folder_first_then_the_shared_one()
    {
        var store = Store();
        Assert.Equal("shell", store.LoadText("illust/both"));
        Assert.Equal("shared only", store.LoadText("illust/only_shared"));
        Assert.Null(store.LoadText("illust/missing"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("../../secret")]
    [InlineData("illust/../../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    [InlineData("../riddle-evil")]
    [InlineData("C:secret")]
    public void Names_that_try_to_leave_the_content_folders_load_nothing_and_log_one_line(string name)
    {
        var store = Store();
        Assert.Null(store.LoadText(name));
        // Exactly one line, although the store has two folders to try the name against.
        Assert.Single(_log.Entries, e => e.Message.Contains("outside the content folder"));
    }

    [Fact]
    public void Pictures_decode_once_and_a_damaged_picture_is_a_missing_one()
    {
        File.WriteAllBytes(Path.Combine(_shell, "illust", "broken.png"), new byte[] { 1, 2, 3 });
        var store = Store();
        Assert.Null(store.LoadTexture("illust/broken"));
        Assert.Null(store.LoadSprite("illust/nothing"));
        // One line for the damaged picture and one for the absent one.
        Assert.Equal(2, _log.Entries.Count);
    }

    [Fact]
    public void A_picture_is_known_by_its_size_at_once_and_decoded_when_its_pixels_are_first_wanted()
    {
        var png = Net.TestPictures.Png(6, 4, 200, 30, 10);
        File.WriteAllBytes(Path.Combine(_shell, "illust", "late.png"), png);
        var store = Store();

        var texture = store.LoadSprite("illust/late")!.Texture;

        // This has to be asserted before Pixels is read, because that read is what decodes the
        // picture.
        Assert.False(texture.IsDecoded);
        Assert.Equal((6, 4), (texture.Width, texture.Height));
        Assert.Equal(Texture.Decode(png).Pixels, texture.Pixels);
        Assert.True(texture.IsDecoded);
        // The sprite and the texture loaders hand out the same object for one name, so the pixels
        // decoded above are shared.
        Assert.Same(texture, store.LoadTexture("illust/late"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_picture_whose_header_reads_but_whose_pixels_do_not_draws_clear_with_one_log_line()
    {
        var png = Net.TestPictures.Png(5, 3, 9, 90, 200);
        // Scramble the compressed pixels, keeping the header (signature and size) whole.
        for (int i = 45; i < png.Length - 16; i++)
        {
            // A PNG's signature (8 bytes) and size chunk (25) end at byte 33 and its end chunk
            // fills the last 12, so this range touches neither.
            png[i] ^= 0x5A;
        }
        File.WriteAllBytes(Path.Combine(_shell, "illust", "torn.png"), png);
        var store = Store();

        var texture = store.LoadTexture("illust/torn")!;
        // Loading reads only the header, so the damage is not noticed until Pixels is read below.
        Assert.Empty(_log.Entries);

        Assert.Equal((5, 3), (texture.Width, texture.Height));
        Assert.All(texture.Pixels, b => Assert.Equal(0, b));
        Assert.Equal(5 * 3 * 4, texture.Pixels.Length);
        // Pixels was read twice above, yet the failure is logged once.
        Assert.Contains("illust/torn", Assert.Single(_log.Entries).Message);
    }

    [Fact]
    public void A_picture_larger_than_the_cap_is_a_missing_one_with_one_log_line()
    {
        // One pixel over the cap on a single side is enough; the 4097 in the message is MaxSide +
        // 1.
        File.WriteAllBytes(Path.Combine(_shell, "illust", "huge.png"), Net.TestPictures.Png(Texture.MaxSide + 1, 2, 9, 9, 9));
        var store = Store();

        Assert.Null(store.LoadTexture("illust/huge"));
        Assert.Contains("4097 x 2", Assert.Single(_log.Entries).Message);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
