using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// The picture-riddle mode's scene switches and the detective-class points. The switches are set by the
// scene; the class tables, the stored points and the rank rules come with the class points.
public sealed class EtokiManager : SingletonComponent<EtokiManager>
{
    public int ClassPoint { get; set; }

    // Shows the answer box over the picture; a press on it counts as a correct answer.
    public bool UseDebugMode { get; set; }

    // In review mode the answer is shown in the result dialog instead of the clear or miss screen.
    public bool UseResultDialogMode { get; set; }

    public bool EnableTimer { get; set; }

    public bool EnableClassPoint { get; set; }

    // The question is already on the play screen: no question dialog opens after the intro.
    public bool usePlayQuestionView { get; set; }
}
