using Casebook.Engine.Core;

namespace Casebook.Game.CaseMode;

// The detective-class gauge on a screen. Its needle and class name come with the case mode; for now it
// keeps the last value it was given.
public sealed class PointMater : Behaviour
{
    public float Paramater { get; private set; }

    public void SetParamater(float point) => Paramater = point;
}
