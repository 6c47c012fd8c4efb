using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.CaseMode;

// Bare screens under the names the play screen leaves for; each counts its showings.
public abstract class CountingLayer : LayerBase
{
    public int Shown { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        Shown++;
    }
}

public sealed class EtokiClearLayer : CountingLayer;

public sealed class EtokiMissLayer : CountingLayer;

public sealed class EtokiStageSelectLayer : CountingLayer;

internal static class StandInScreens
{
    // Only the screens the scene does not have yet.
    public static void Add(SceneBuilder scene)
    {
        AddIfMissing(scene, new EtokiClearLayer());
        AddIfMissing(scene, new EtokiMissLayer());
        AddIfMissing(scene, new EtokiStageSelectLayer());
    }

    private static void AddIfMissing(SceneBuilder scene, LayerBase screen)
    {
        if (!scene.HasScreen(screen.GetType().Name))
        {
            scene.Screen(screen);
        }
    }
}
