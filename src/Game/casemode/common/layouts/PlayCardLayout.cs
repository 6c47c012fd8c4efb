using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Scenes;

namespace Casebook.Game.CaseMode.Common.Layouts;

// The cards that introduce a case in front of the play screen: the title cards (number and name;
// the plain one for the other play screens) and the case covers of a first try and a retry. Each is a template, built fresh for every intro.
public static class PlayCardLayout
{
    public const string TitleCard = "EtokiPlayTitleLayer";
    public const string PlainTitleCard = "PlayTitleLayer";
    public const string PlayCover = "EtokiCoverCase";
    public const string ReplayCover = "EtokiCoverCase_Replay";
    public const string PlayCoverText = "事件発生！";
    public const string ReplayCoverText = "再調査！";

    public static void Register(World world)
    {
        world.Templates.Register(TitleCard, w => BuildTitleCard(w, TitleCard, new EtokiPlayTitleLayer()));
        world.Templates.Register(PlainTitleCard, w => BuildTitleCard(w, PlainTitleCard, new PlayTitleLayer()));
        world.Templates.Register(PlayCover, w => BuildCover(w, PlayCover, PlayCoverText));
        world.Templates.Register(ReplayCover, w => BuildCover(w, ReplayCover, ReplayCoverText));
    }

    // The plain title card followed by the start card, which then asks the classic play screen its question.
    public static void RegisterStartCard(World world, string name) =>
        world.Templates.Register(name, w => BuildTitleCard(w, name, new PlayTitleLayer { _isStartImage = true }));

    private static GameObject BuildTitleCard(World world, string name, PlayTitleCard component)
    {
        var card = new UiNode(new GameObject(name, world)).Stretch();
        card.AddImage(null, new Color(0.16f, 0.11f, 0.14f, 0.55f));
        var plate = card.Image("plate", "ui/panel", 0, 60, 640, 400);
        plate.Image("icon", "ui/icon_question", 0, 150, 110, 110);
        card.Text("StageText", "CASE01", 72, Palette.Accent, 0, 100, 600, 100, bold: true);
        card.Text("Text", string.Empty, 44, Palette.Ink, 0, -20, 600, 120, bold: true);
        component.stageText = "CASE";
        card.With(component);
        return card.Object;
    }

    private static GameObject BuildCover(World world, string name, string label)
    {
        var cover = new UiNode(new GameObject(name, world)).Stretch();
        cover.AddImage(null, new Color(0.16f, 0.11f, 0.14f, 0.35f));
        var title = cover.Child("title").At(0, 60).Size(620, 220);
        var image = title.AddImage("ui/panel");
        title.Text("Text", label, 72, Palette.Accent, 0, 0, 600, 120, bold: true);
        cover.With(new EtokiCoverCase { _titleImage = image });
        return cover.Object;
    }
}
