using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode;

// The picture-riddle mode's settings and detective-class points. Only the point counter exists so far;
// its stored form, the class tables and the rank rules come with the case mode.
public sealed class EtokiManager : SingletonComponent<EtokiManager>
{
    public int ClassPoint { get; set; }
}
