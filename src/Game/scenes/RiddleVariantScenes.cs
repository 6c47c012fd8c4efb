/*
 * Each build hands RiddleScene.Build one replacement manager and a moreDialogs callback, which
 * runs after the standard dialogs are added, so the extra dialog comes last in the UIManager's
 * list.
 */
using Casebook.Engine.Core;
using Casebook.Game.CaseMode.Common;
using Casebook.Game.CaseMode.Common.Layouts;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.CaseMode.Riddle.Layouts;
using Casebook.Game.Frame;

namespace Casebook.Game.Scenes;

// Builds of the picture-riddle game with other settings: review mode's verdict card, and LINE mode's
// chat log before each case's last question.
public static class RiddleVariantScenes
{
    public const string ReviewName = "riddle-review";
    public const string LineName = "riddle-line";

    public static void BuildReview(World world) => RiddleScene.Build(
        world,
        null,
        etoki: WithResultDialog(ClassLayout.Manager()),
        moreDialogs: scene =>
        {
            // Made inside the callback because scene.Dialog throws until DialogsUnder has run.
            var result = new ResultDialog();
            ResultDialogLayout.Build(scene.Dialog(result).At(0, UIManager.DialogHiddenY), result);
        });

    /// <summary>
    /// The GameManager given here replaces the default one whole, so isDebugMode and QandAData must
    /// be repeated beside addMode.
    /// </summary>
    public static void BuildLine(World world) => RiddleScene.Build(
        world,
        null,
        game: new GameManager { isDebugMode = false, QandAData = "QandAData", addMode = GameManager.AddMode.LINE },
        moreDialogs: scene =>
        {
            var log = new EtokiLogDialog { Listitem = LogDialogLayout.RegisterItem(scene.World) };
            LogDialogLayout.Build(scene.Dialog(log).At(0, UIManager.DialogHiddenY));
        });

    /// <summary>
    /// Changes the given manager in place and returns it, so the flag is set before the manager
    /// joins the scene.
    /// </summary>
    private static EtokiManager WithResultDialog(EtokiManager etoki)
    {
        etoki.UseResultDialogMode = true;
        return etoki;
    }
}
