using System.Numerics;
using Casebook.Engine.Core;
using Casebook.Engine.Particles;

namespace Casebook.Game.Frame;

// One-off particle effects from templates loaded once at start-up; each copy is removed once its
// effect has stopped.
public sealed class ParticleManager : SingletonComponent<ParticleManager>
{
    public const string ASSET_PATH = "Prefab/Particle/";

    private readonly SortedDictionary<string, Template> _particleCaches = new(StringComparer.Ordinal);
    private readonly List<ParticleEffect> _checkParticleList = [];

    public List<string> _useParticles { get; init; } = [];

    public IReadOnlyList<ParticleEffect> Playing => _checkParticleList;

    public void Initialize()
    {
        foreach (var name in _useParticles)
        {
            if (World.Templates.Find(ASSET_PATH + name) is { } template)
            {
                _particleCaches.Add(name, template);
            }
            else
            {
                Log.Warning($"No particle template '{ASSET_PATH + name}'.");
            }
        }
    }

    public ParticleEffect? PlayParticle(string name, Vector3 position, float Scale)
    {
        var effect = Copy(name, position);
        if (effect is null)
        {
            return null;
        }
        effect.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        return Start(effect);
    }

    public ParticleEffect? PlayParticle(string name, Vector3 position, Color color)
    {
        var effect = Copy(name, position);
        if (effect is null)
        {
            return null;
        }
        // The effect's colour is part of its template, so the copy gets one of its own in that colour.
        var holder = effect.GameObject;
        var tinted = new ParticleEffect(effect.Template with { Colors = [color], PlayOnAwake = false }) { ScreenDrawOrder = effect.ScreenDrawOrder };
        effect.Stop(clear: true);
        Destroy(effect);
        holder.AddComponent(tinted);
        return Start(tinted);
    }

    public void UpdateTask()
    {
        // After a removal the scan goes on at the next index, so the effect that moved into the
        // freed place is looked at on the next frame.
        for (int i = 0; i < _checkParticleList.Count; i++)
        {
            if (!_checkParticleList[i].IsPlaying)
            {
                DestroyParticle(_checkParticleList[i]);
            }
        }
    }

    public void DestroyParticle(ParticleEffect particle)
    {
        _checkParticleList.Remove(particle);
        Destroy(particle.GameObject);
    }

    private ParticleEffect? Copy(string name, Vector3 position)
    {
        if (!_particleCaches.TryGetValue(name, out var template))
        {
            return null;
        }
        var copy = Instantiate(template);
        copy.Transform.Position = position;
        copy.Transform.LocalEulerAngles = Vector3.Zero;
        return copy.GetComponentInChildren<ParticleEffect>();
    }

    private ParticleEffect Start(ParticleEffect effect)
    {
        effect.Play();
        _checkParticleList.Add(effect);
        return effect;
    }
}
