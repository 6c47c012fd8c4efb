using Casebook.Game.CaseMode.Riddle;

namespace Casebook.Game.CaseMode.Common;

// What the title needs of the opening screen it creates: when the opening was asked for.
public interface IOpeningLayer
{
    EtokiTopLayer.IsOpening Opening { set; }
}
