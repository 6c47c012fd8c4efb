using Casebook.Engine.Core;
using Casebook.Engine.Tween;
using Casebook.Engine.UI;
using Casebook.Game.Frame;

namespace Casebook.Game.CaseMode.Common;

// A play screen's intro (the title card and start card, the cover, the zoom with its plate, the
// frontispieces): from its first frame Esc leaves the case, and the back button stays above the
// backdrop the intro holds (the bar's, or the screen's own where the screen carries one instead of
// the bar). Leaving takes the intro's cards and its pending steps with it.
internal sealed class PlayIntro(LayerBase screen)
{
    private readonly List<GameObject> _cards = [];
    private Canvas? _ownBackLift;

    public bool Running { get; private set; }

    public void Begin()
    {
        Running = true;
        Hold(true);
    }

    // A card in front of the screen, kept so that leaving can take it away.
    public GameObject? Track(GameObject? card)
    {
        if (card is not null)
        {
            _cards.Add(card);
        }
        return card;
    }

    // The question is up: the intro is over, and the dialogs cover the back again.
    public void Finish()
    {
        Running = false;
        Hold(false);
    }

    // Back during the intro: its sequence stops where it is, its cards go with their pending steps,
    // the start card goes without asking the question, and so does the backdrop they held.
    public void Leave(GameObject? touchBlock)
    {
        bool running = Running;
        screen.KillTweens();
        foreach (var card in _cards)
        {
            if (!card.IsDestroyed)
            {
                // Destroyed at the end of the frame: its pending close must not run before.
                card.GetComponent<PlayTitleCard>()?.Cancel();
                screen.World.Destroy(card);
            }
        }
        _cards.Clear();
        touchBlock?.SetActive(false);
        var ui = UIManager.Instance;
        if (running && ui?.GetDialogIfAny(nameof(StartDialog)) is StartDialog start)
        {
            start.Cancel();
        }
        Finish();
        if (GameManager.Instance is { } game)
        {
            game.isPlaying = false;
        }
        if (ui?.OverFade is { } overFade && ui.TopDialog() is null)
        {
            overFade.KillTweens();
            overFade.Color = overFade.Color.WithAlpha(0f);
            overFade.Enabled = false;
        }
    }

    private void Hold(bool above)
    {
        if (UIManager.Instance?.SetHeaderItem() is { } header)
        {
            header.IntroUnderWay = above;
            header.BackAboveCover = above;
        }
        if (screen.Transform.Find("btn_back")?.GameObject is { } own)
        {
            _ownBackLift ??= own.GetComponent<Canvas>() ?? (Canvas)own.AddComponent(new Canvas { OverrideSorting = true });
            _ownBackLift.SortingOrder = (screen.GameObject.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0) + 1;
            _ownBackLift.Enabled = above;
        }
    }
}
