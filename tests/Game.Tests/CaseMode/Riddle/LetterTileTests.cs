
/*
 * Spells answers on the letter panel by tapping tiles, and follows each letter from its tile to a
 * slot and back. Filling the last slot raises a confirm card: OK judges the word and leads to a
 * result screen, while close takes back the last letter only. The tests watch both ends of this,
 * the word held by a slot and the IsOff flag of the tile it came from, because the two must change
 * together.
 */
using Casebook.Game.CaseMode.Riddle;

namespace Casebook.Game.Tests.CaseMode.Riddle;

// Case 1, section 3 is answered with tiles: "ねこ", with "こ" on tile 5 and "ね" on tile 11.
public class LetterTileTests
{
    private const string Tiles = CaseGame.PlayPath + "/Mojiire/SelectWord/";
    private const string Slots = CaseGame.PlayPath + "/Mojiire/AnswerWord/";
    private const string Dialog = "Canvas/OverUI/Dialogs/EtokiAndMojiSelectionDialog";

    /// <summary>
    /// Starts the section and taps the tiles in the given order, which is also the order of the
    /// letters. The caller owns the returned game and disposes of it.
    /// </summary>
    private static CaseGame Spelling(params int[] tiles)
    {
        var game = new CaseGame();
        game.StartPlaying(0, 2);
        foreach (int tile in tiles)
        {
            game.Host.Tap(Tiles + "Word_" + tile);
        }
        if (tiles.Length == 2)
        {
            // Two letters fill the word and bring up the confirm card, which slides in. Its
            // buttons are tapped only after it has come to rest at height 0. With fewer tiles no
            // card comes and there is nothing to wait for.
            game.StepUntil(() => game.Host.Object(Dialog).Transform.LocalPosition.Y == 0f, 60);
        }
        return game;
    }

    private static EtokiPlayWordController Word(CaseGame game, string path) => game.Host.Object(path).GetComponent<EtokiPlayWordController>()!;

    [Fact]
    public void The_panel_shows_one_centred_slot_per_letter_and_the_section_words_on_the_tiles()
    {
        using var game = Spelling();
        Assert.False(game.Host.Object(CaseGame.PlayPath + "/StageImage").ActiveSelf);
        // The two slots stand 90 apart around the middle, hence -45 and 45. Inactive slots are
        // left out, since the list can hold more than the word needs.
        Assert.Equal([-45f, 45f], game.Play.GetMojiAnswerList().Where(s => s.GameObject.ActiveSelf).Select(s => s.Transform.LocalPosition.X).ToArray());
        Assert.Equal(2, game.Play.GetMojiAnswerList().Count(s => s.GameObject.ActiveSelf));
        Assert.Equal("ね", Word(game, Tiles + "Word_11").GetWord());
        // The section's words end at tile 11, and a tile without a word is hidden.
        Assert.False(game.Host.Object(Tiles + "Word_12").ActiveSelf);
    }

    [Theory]
    [InlineData(11, 5, "ねこ", "EtokiClearLayer")]
    [InlineData(5, 11, "こね", "EtokiMissLayer")]
    public void Ok_judges_the_spelled_word_and_the_result_screen_follows_after_the_backdrop_fades(int first, int second, string word, string screen)
    {
        using var game = Spelling(first, second);
        Assert.True(game.Host.Object(Dialog).ActiveSelf);
        Assert.Equal(word, game.Host.Object(Dialog + "/summary/answer").GetComponent<Casebook.Engine.UI.Text>()!.Value);
        Assert.True(Word(game, Tiles + "Word_" + first).IsOff);

        game.Host.Tap(Dialog + "/summary/btn_ok");
        Assert.True(game.Play.AnswerChecked);
        // The backdrop takes 18 frames, 0.3 seconds. The play screen must still be current after
        // 17 and the result screen must be there on the next.
        game.Host.StepFrames(17);
        Assert.Equal(EtokiPlayLayer.LayerName, game.Layers.LayerNanme);
        game.Host.StepFrame();
        Assert.Equal(screen, game.Layers.LayerNanme);
    }

    // Esc on the confirm card is its もどす, as on every card with a close.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_gives_the_last_letter_back_and_another_tile_can_take_its_slot(bool byEsc)
    {
        using var game = Spelling(11, 2);
        if (byEsc)
        {
            game.Host.Key(Casebook.Engine.Input.KeyCode.Escape);
            game.Host.StepFrame();
            // Esc must be used up by the card. Had it reached the play screen as well, the case
            // would have been left.
            Assert.Equal(EtokiPlayLayer.LayerName, game.Layers.LayerNanme);
        }
        else
        {
            game.Host.Tap(Dialog + "/summary/btn_close");
        }
        Assert.Equal("", Word(game, Slots + "Word_2").GetWord());
        Assert.False(Word(game, Tiles + "Word_2").IsOff);

        game.Host.StepSeconds(0.5);
        // Tile 11 still holds the first slot, so tapping it again must add nothing. Tile 5 then
        // completes the word.
        game.Host.Tap(Tiles + "Word_11");
        Assert.Equal("", Word(game, Slots + "Word_2").GetWord());
        game.Host.Tap(Tiles + "Word_5");
        Assert.Equal("ねこ", game.Play.GetMojiAnswerString());
        Assert.True(game.Play.MojiClearCheck());
    }

    [Fact]
    public void A_tapped_slot_frees_its_tile_and_the_next_tile_fills_that_slot_first()
    {
        using var game = Spelling(11);
        // Emptying the first slot leaves a gap at the front. The next letter goes to the lowest
        // free slot, not after the last one filled, so こ lands in slot 1 and slot 2 stays empty.
        game.Host.Tap(Slots + "Word_1");
        Assert.False(Word(game, Tiles + "Word_11").IsOff);
        game.Host.Tap(Tiles + "Word_5");
        Assert.Equal("こ", Word(game, Slots + "Word_1").GetWord());
        Assert.Equal("", Word(game, Slots + "Word_2").GetWord());
    }
}
