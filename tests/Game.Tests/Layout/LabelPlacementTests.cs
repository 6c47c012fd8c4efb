using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;
using Casebook.Game.Scenes;
using Casebook.Testing;

namespace Casebook.Game.Tests.Layout;

// Words that belong together read as one, and labels sit inside the cards and buttons they belong to.
public class LabelPlacementTests
{
    // The drawn extent of a text's first line on screen (its glyphs, not its box).
    private static (float Left, float Right) Ink(TestHost host, string path)
    {
        var text = host.Object(path).GetComponent<Text>()!;
        var rect = ((RectTransform)text.GameObject.Transform).ScreenRect;
        var line = text.Layout().Lines[0];
        float left = ((int)text.Alignment % 3) switch
        {
            0 => rect.XMin,
            1 => rect.XMin + (rect.Width - line.Width) / 2,
            _ => rect.XMax - line.Width,
        };
        return (left, left + line.Width);
    }

    // "100" and "点", "2", "/" and "12": the gap between neighbours is a letter space, whatever the digits.
    [Theory]
    [InlineData("date", "Canvas/Layers/DateResultLayer/bg/", "Point=100|unit")]
    [InlineData("date", "Canvas/Layers/DateResultLayer/bg/", "Point=5|unit")]
    [InlineData("riddle-gacha", "Canvas/Layers/GachaResultLayer/collectionCount/", "acquiredCount=2|slash|allCount=12")]
    [InlineData("riddle-gacha", "Canvas/Layers/GachaResultLayer/collectionCount/", "acquiredCount=12|slash|allCount=12")]
    [InlineData("riddle", "Canvas/Layers/EtokiStageSelectLayer/", "counter_label|stage_text=1/41")]
    [InlineData("riddle", "Canvas/Layers/EtokiStageSelectLayer/", "counter_label|stage_text=41/41")]
    public void A_number_and_its_unit_or_count_read_as_one(string scene, string parent, string parts)
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(scene);
        var names = new List<string>();
        foreach (var part in parts.Split('|'))
        {
            var (name, value) = part.Contains('=') ? (part[..part.IndexOf('=')], part[(part.IndexOf('=') + 1)..]) : (part, null);
            if (value is not null)
            {
                host.Object(parent + name).GetComponent<Text>()!.Value = value;
            }
            names.Add(name);
        }
        for (int i = 1; i < names.Count; i++)
        {
            float gap = Ink(host, parent + names[i]).Left - Ink(host, parent + names[i - 1]).Right;
            Assert.InRange(gap, 0, 18);
        }
        RemoteDataManager.ResetForTests();
    }

    // A group's card in the grouped case list: its name reads on from its mark, a short way right of it.
    [Fact]
    public void A_group_cards_name_starts_just_right_of_its_mark()
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(GroupScene.Name);
        const string Card = "Canvas/Layers/EtokiStageSelectLayer/ScrollView/Viewport/Content/GroupList_1/";
        float gap = Ink(host, Card + "Text").Left - ((RectTransform)host.Object(Card + "icon").Transform).ScreenRect.XMax;
        RemoteDataManager.ResetForTests();
        Assert.InRange(gap, 16, 40);
    }

    // The chat's settings button sits beside the title plate, not on it, and under the answer panel's
    // dimming (drawn before it), while back stays over it to close the panel.
    [Fact]
    public void The_chat_settings_button_sits_beside_the_title_and_under_the_answer_dimming()
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(ReviewStageScenes.ChatName);
        const string Chat = "Canvas/Layers/ChatPlayLayer/";
        var setting = ((RectTransform)host.Object(Chat + "btn_setting").Transform).ScreenRect;
        var plate = ((RectTransform)host.Object(Chat + "header").Transform).ScreenRect;
        Assert.True(setting.XMin - plate.XMax >= 8, $"settings button {setting.XMin - plate.XMax:0} px from the title plate");
        int Order(string name) => host.Object(Chat + name).Transform.GetSiblingIndex();
        Assert.True(Order("btn_setting") < Order("Answer") && Order("Answer") < Order("btn_back"));
        RemoteDataManager.ResetForTests();
    }

    // The title plate stays over the answer panel's dimming, so the panel's card starts below it.
    [Theory]
    [InlineData(ReviewStageScenes.ChatName)]
    [InlineData(ReviewStageScenes.LineChatName)]
    public void The_chat_answer_card_starts_below_the_title_plate(string scene)
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(scene);
        var layer = host.World.FindObjectsOfType<RectTransform>(includeInactive: true).First(t => t.GameObject.Name == "AnswerBg").Transform.Parent!.Parent!;
        Rect Of(string path) => ((RectTransform)layer.Find(path)!).ScreenRect;
        var plate = Of("header");
        var card = Of("Answer/AnswerBg");
        float gap = Math.Max(card.YMin - plate.YMax, plate.YMin - card.YMax);
        Assert.True(gap >= 12, $"answer card {gap:0} px from the title plate");
        var last = Of("Answer/Answer3");
        float inside = Math.Min(last.YMin - card.YMin, card.YMax - last.YMax);
        Assert.True(inside >= 30, $"the last answer {inside:0} px inside the card's edge");
        RemoteDataManager.ResetForTests();
    }

    public static TheoryData<string> Scenes() => [.. GameScenes.Names];

    // Every close, disagree, yes and no button of a card sits inside the card, clear of its rim and shadow.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Close_disagree_and_answer_buttons_sit_inside_their_cards(string scene)
    {
        using var host = Casebook.Game.Tests.Frame.SceneLaunch.Japanese(scene);
        var world = host.World;
        Sprite?[] cards = [world.Assets.LoadSprite("ui/dialog"), world.Assets.LoadSprite("ui/panel")];
        var outside = new List<string>();
        foreach (var button in world.FindObjectsOfType<RectTransform>(includeInactive: true)
            .Where(t => t.GameObject.Name is "btn_close" or "btn_disagree" or "btn_yes" or "btn_no" && t.GameObject.GetComponent<Text>() is null && t.Transform.Find("Text") is not null))
        {
            if (CardOf(button, cards) is not { } frame)
            {
                continue;
            }
            var b = button.ScreenRect;
            var f = frame.ScreenRect;
            float margin = Math.Min(Math.Min(b.XMin - f.XMin, f.XMax - b.XMax), Math.Min(b.YMin - f.YMin, f.YMax - b.YMax));
            // A dialog card's rim and shadow are deeper than a panel's.
            float needed = ReferenceEquals(frame.GameObject.GetComponent<Image>()!.Sprite, cards[0]) ? 30 : 20;
            if (margin < needed)
            {
                outside.Add($"{Path(button)}: {margin:0} px from the edge of {Path(frame)}");
            }
        }
        RemoteDataManager.ResetForTests();
        Assert.True(outside.Count == 0, "On or over a card's rim:\n" + string.Join("\n", outside));
    }

    // The card a button is drawn on: the nearest ancestor, or an ancestor's child laid under it, that
    // shows the dialog card picture and holds the button's centre.
    private static RectTransform? CardOf(RectTransform button, Sprite?[] cards)
    {
        var centre = button.ScreenRect.Center;
        for (var level = button.Transform.Parent; level is not null; level = level.Parent)
        {
            var candidates = new[] { level }.Concat(Enumerable.Range(0, level.ChildCount).Select(level.GetChild));
            foreach (var t in candidates)
            {
                if (t.GameObject.GetComponent<Image>() is { } image && image.Sprite is { } sprite && cards.Contains(sprite) && t is RectTransform rect
                    && rect.ScreenRect.Contains(centre))
                {
                    return rect;
                }
            }
        }
        return null;
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
