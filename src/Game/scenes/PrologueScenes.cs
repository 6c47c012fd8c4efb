using Casebook.Engine.Core;
using Casebook.Game.Frame;
using Casebook.Game.Modes.Prologues;
using Casebook.Game.Modes.Prologues.Layouts;

namespace Casebook.Game.Scenes;

// The picture-riddle game with its prologue played over the title once the data is in (review mode's
// content set, content/prologue/): as a visual novel, or as plain typed text with a script of its own
// (content/prologue-text/). Both titles also get two buttons for the section story dialogs.
public static class PrologueScenes
{
    public const string NovelName = "riddle-prologue";
    public const string TextName = "riddle-prologue-text";
    public const string ShellFolder = "prologue+riddle";

    // The text prologue has a script of its own, plain lines for a player that types only text.
    public const string TextShellFolder = "prologue-text+" + ShellFolder;

    public static void BuildNovel(World world)
    {
        BuildGame(world);
        PrologueLayout.Novel(world);
    }

    public static void BuildText(World world)
    {
        BuildGame(world);
        PrologueLayout.Text(world);
    }

    private static void BuildGame(World world)
    {
        RiddleScene.Build(world, null, moreDialogs: StoryDialogs);
        var title = world.Find("Canvas")?.Transform.Find("Layers/EtokiTopLayer")?.GameObject
            ?? throw new InvalidOperationException("The riddle scene has no title screen.");
        NovelDialogLayout.TitleButtons(new UiNode(title));
        ChildBinding.Click(title.Transform, "btn_story_top", () => UIManager.Instance?.ShowDialog(nameof(NovelTopDialog)));
        ChildBinding.Click(title.Transform, "btn_story_end", () => UIManager.Instance?.ShowDialog(nameof(NovelEndDialog)));
    }

    private static void StoryDialogs(SceneBuilder scene)
    {
        var top = new NovelTopDialog();
        NovelDialogLayout.Build(scene.Dialog(top).At(0, UIManager.DialogHiddenY), top, NovelDialogLayout.TopTitle);
        var end = new NovelEndDialog { NoStoryText = NovelDialogLayout.NoEarlierStory };
        NovelDialogLayout.Build(scene.Dialog(end).At(0, UIManager.DialogHiddenY), end, NovelDialogLayout.EndTitle);
    }
}
