using Casebook.Game.Frame;
using Casebook.Game.Scenes;
using Timer = Casebook.Game.Frame.Timer;

namespace Casebook.Game.Tests.Frame;

// A bare play screen under the name the common dialogs look for, with a countdown bar.
public sealed class PlayLayer : LayerBase, IPlayScreen
{
    public Timer? GameTimer => GetComponentInChildren<Timer>(includeInactive: true);

    public int QuestionsShown { get; private set; }

    public void ShowQuestion() => QuestionsShown++;

    public static void Add(SceneBuilder scene) => scene.Screen(new PlayLayer()).Child("bar").With(new Timer { _gameTime = 10f });
}
