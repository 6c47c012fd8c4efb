using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.Data;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Gacha;

// The card pool of the master file and who owns what. Ownership is kept by list position: flag i of the
// owned-card table belongs to the card at position i, whatever its Index says.
internal static class GachaPool
{
    public const string PictureFolder = "illust/item/";
    public const string CardBack = "ui/gacha_card_back";
    public const int Rarities = 5;

    private static object? s_checked;

    public static GachaData[] Cards
    {
        get
        {
            var cards = RemoteDataManager.remoteData?.GachaData ?? [];
            CheckOnce(cards);
            return cards;
        }
    }

    // Indices that do not follow the list and rarities outside 1 to 5 are told once per pool.
    private static void CheckOnce(GachaData[] cards)
    {
        if (ReferenceEquals(s_checked, cards))
        {
            return;
        }
        s_checked = cards;
        var log = World.Current.Log;
        if (cards.Length == 0)
        {
            log.Warning("### the card pool is empty: the draw has no cards to give");
            return;
        }
        var misplaced = cards.Select((card, i) => (card, i)).Where(c => c.card.Index != c.i + 1).Select(c => c.card.Index).ToList();
        if (misplaced.Count > 0)
        {
            log.Warning($"### card indices out of list order ({string.Join(",", misplaced)}): ownership follows the list position");
        }
        var rarities = cards.Where(c => c.Rarity is < 1 or > Rarities).Select(c => c.Rarity).Distinct().ToList();
        if (rarities.Count > 0)
        {
            log.Warning($"### card rarities outside 1 to {Rarities}: {string.Join(",", rarities)}");
        }
    }

    public static int PositionOf(GachaData? card) => card is null ? -1 : Array.IndexOf(Cards, card);

    public static bool IsOwned(GameManager game, int position) =>
        position >= 0 && position < game.AcquiredItem.Length && game.AcquiredItem[position];

    // The card screens have their own ways on: the bar's back button, left from the case screens, goes.
    public static void LeaveBarBack()
    {
        if (UIManager.Instance is { } ui)
        {
            ui.CallbackBtnBack = null;
        }
    }

    public static Engine.Assets.Sprite? Picture(World world, GachaData? card) =>
        CaseMode.Common.PictureName.Load(world, PictureFolder, card?.Illust) ?? world.Assets.LoadSprite(CardBack);
}
