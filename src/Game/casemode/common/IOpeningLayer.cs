namespace Casebook.Game.CaseMode;

// What the title needs of the opening screen it creates: when the opening was asked for.
public interface IOpeningLayer
{
    EtokiTopLayer.IsOpening Opening { set; }
}
