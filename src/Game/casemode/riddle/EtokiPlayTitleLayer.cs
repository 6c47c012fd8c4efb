using Casebook.Game.CaseMode.Common;

namespace Casebook.Game.CaseMode.Riddle;

// The picture-riddle play screen's title card: when it closes, the question opens.
public sealed class EtokiPlayTitleLayer : PlayTitleCard
{
    protected override void Closed()
    {
        var play = Transform.Parent?.Parent?.Find("Layers/" + EtokiPlayLayer.LayerName)?.GameObject.GetComponent<EtokiPlayLayer>();
        play?.ShowQuestion();
    }
}
