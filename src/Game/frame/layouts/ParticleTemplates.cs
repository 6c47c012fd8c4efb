/*
 * Builds the confetti burst and makes it available by name. Register stores a factory under the
 * particle manager's asset path plus "clear", so whoever instantiates that name gets a new object
 * carrying its own effect, set up from the shared ClearBurst settings.
 */
using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Particles;
using Casebook.Engine.UI;

namespace Casebook.Game.Frame.Layouts;

// The layer shell's effect templates under "Prefab/Particle/": "clear", the confetti burst of the
// clear screens, drawn over the screens.
public static class ParticleTemplates
{
    public const string Clear = "clear";

    public static readonly ParticleTemplate ClearBurst = new()
    {
        Duration = 0.6f,
        Bursts = [new ParticleBurst(0f, 90)],
        Lifetime = new Vector2(1.2f, 1.8f),
        Speed = new Vector2(3f, 6f),
        Direction = 90f,
        Spread = 140f,
        Size = new Vector2(0.12f, 0.2f),
        HeightRatio = 0.6f,
        Spin = 360f,
        Gravity = 6f,
        Colors = [new Color(0.91f, 0.42f, 0.45f), new Color(0.98f, 0.78f, 0.3f), new Color(0.42f, 0.7f, 0.9f), new Color(0.55f, 0.8f, 0.5f)],
    };

    public static void Register(World world) =>
        world.Templates.Register(ParticleManager.ASSET_PATH + Clear, w =>
        {
            var go = new GameObject("Particle_" + Clear, w);
            // The with expression changes a copy, so ClearBurst itself stays as declared. The
            // effect does not start by itself and has to be played; drawing one step above the
            // overlays keeps it visible over them.
            go.AddComponent(new ParticleEffect(ClearBurst with { PlayOnAwake = false }) { ScreenDrawOrder = UiSystem.OverlayDrawOrder + 1 });
            return go;
        });
}
