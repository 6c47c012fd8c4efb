using System.Globalization;
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;

namespace Casebook.Game.CaseMode.Common;

// The detective-class gauge on a screen: a needle from +90 degrees at no points to -90 at a full
// scale, turned there in half a second, and the current class name under it.
public sealed class PointMater : Behaviour
{
    private Image? _materHands;
    private Text? _className;
    private bool _init;

    public float Paramater { get; private set; }

    // Where the needle is turning to, in degrees about z.
    public float Angle { get; private set; }

    public void Initialize()
    {
        Log.Info("start mater");
        _materHands = Transform.Find("mater/hands")?.GameObject.GetComponent<Image>();
        _className = Transform.Find("mater/classname")?.GameObject.GetComponent<Text>();
        _init = true;
    }

    public void SetParamater(float point)
    {
        if (!_init)
        {
            Initialize();
        }
        var etoki = EtokiManager.Instance;
        float max = etoki?.maxPoint ?? 180;
        point = MathF.Min(point, max);
        float rate = -180f / max;
        Angle = rate * point + 90f;
        Paramater = point;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"angle : {Angle}, point : {point}, maxPoint : {max}, 倍率 : {rate}"));
        if (_materHands is not null)
        {
            _materHands.Transform.KillTweens();
            _materHands.Transform.TweenLocalRotate(new Vector3(0f, 0f, Angle), 0.5f);
        }
        if (_className is not null)
        {
            _className.Value = etoki?.NowClass ?? "";
        }
    }
}
