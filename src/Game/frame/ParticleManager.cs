namespace Casebook.Game.Frame;

// One-off particle effects. The effect templates and their clean-up are not built yet.
public sealed class ParticleManager : SingletonComponent<ParticleManager>
{
    public void Initialize()
    {
    }

    public void UpdateTask()
    {
    }
}
