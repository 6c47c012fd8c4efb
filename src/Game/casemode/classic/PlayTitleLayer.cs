using Casebook.Game.CaseMode.Common;

namespace Casebook.Game.CaseMode.Classic;

// The title card of the classic play screen and the extra modes' play screens: it only goes away.
public sealed class PlayTitleLayer : PlayTitleCard
{
    protected override void Closed()
    {
    }
}
