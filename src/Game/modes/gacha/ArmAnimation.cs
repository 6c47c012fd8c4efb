/*
 * Plays the timed arm movement with its sounds, then hands over to GachaPlayLayer.Gachapon, which
 * moves the capsule and changes the screen. GachaPlayLayer starts it on a tap.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Game.Frame;

namespace Casebook.Game.Modes.Gacha;

// The crank arm of the capsule machine: it turns, clicks back, and lets the capsule drop.
public sealed class ArmAnimation : Behaviour
{
    public void OnAnimatin()
    {
        var arm = Transform;
        var sound = SoundManager.Instance;
        // Times are counted from the start: turn and slide share the first second, the arm turns
        // back from 1.2 s to 1.7 s, and the capsule follows at 2 s.
        this.CreateSequence()
            .Insert(0f, arm.TweenLocalRotate(new Vector3(0f, 0f, 30f), 1f))
            .Insert(0f, arm.TweenLocalMoveX(370f, 1f))
            .InsertCallback(1.2f, () =>
            {
                sound?.Stop("gacha1");
                sound?.Play("gacha2");
            })
            .Insert(1.2f, arm.TweenLocalRotate(Vector3.Zero, 0.5f))
            .InsertCallback(2f, () =>
            {
                sound?.Stop("gacha2");
                sound?.Play("gacha3");
                if (LayerManager.Instance?.GetLayer("GachaPlayLayer") is GachaPlayLayer play)
                {
                    play.Gachapon();
                }
            });
    }
}
