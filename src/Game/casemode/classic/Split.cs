using Casebook.Engine.Assets;

namespace Casebook.Game.CaseMode.Classic;

// A picture the scene shows over a chosen case ("Custom/Split" copies beside the screens).
public sealed class Split
{
    public int Splitid { get; init; }

    public Sprite? SplitSprite { get; init; }
}
