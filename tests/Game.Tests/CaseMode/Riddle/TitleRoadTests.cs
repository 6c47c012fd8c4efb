using Casebook.Engine.Input;
using Casebook.Game.CaseMode.Classic;
using Casebook.Game.CaseMode.Classic.Layouts;
using Casebook.Game.CaseMode.Riddle;
using Casebook.Game.Frame;
using Casebook.Game.Scenes;

namespace Casebook.Game.Tests.CaseMode.Riddle;

// The picture-riddle title's roads: its profile handler, and the bar on the title whichever road led there.
public class TitleRoadTests
{
    [Fact]
    public void The_profile_handler_switches_at_once_and_the_profile_leads_back_to_this_title()
    {
        using var game = new CaseGame(screens: s => ClassicLayout.Profile(s.Screen(new ProfileLayer())));
        game.Top.OnPointerBtnProfile();
        Assert.Equal("ProfileLayer", game.Layers.LayerNanme);
        game.Host.Key(KeyCode.Escape);
        game.Host.StepSeconds(2);
        Assert.Equal("EtokiTopLayer", game.Layers.LayerNanme);
    }

    // Esc on the chat-log card is the card's back; the title it leads to shows its bar (settings and
    // case files) as on every other road.
    [Fact]
    public void Esc_on_the_chat_log_leads_to_the_title_with_its_bar()
    {
        using var game = new VariantGame(RiddleVariantScenes.LineName, RiddleVariantScenes.BuildLine);
        game.StartCase(0, 0);
        game.StepUntil(() => game.Dialog(nameof(EtokiLogDialog)).ActiveSelf, 240);
        game.StepUntil(() => !game.Fading, 240);
        Assert.True(game.DialogShown(nameof(EtokiLogDialog)));
        game.Host.Key(KeyCode.Escape);
        game.StepUntil(() => game.Layers.LayerNanme == "EtokiTopLayer" && !game.Fading, 240);
        game.Host.StepSeconds(0.5);
        Assert.False(game.DialogShown(nameof(EtokiLogDialog)));
        Assert.Equal(UIManager.HeaderShownY, game.Host.Object("Canvas/Header").Transform.LocalPosition.Y);
        Assert.True(game.Host.IsActive("Canvas/Header/btn_config"));
    }
}
