using Casebook.Engine.Core;

namespace Casebook.Game.CaseMode.Common;

// A component some hint layouts carry; it does nothing by itself.
public sealed class HintCheckDialog : Behaviour
{
}
