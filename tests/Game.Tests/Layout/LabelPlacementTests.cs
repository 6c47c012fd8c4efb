using Casebook.Engine.Core;
using Casebook.Engine.UI;
using Casebook.Game.Data;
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
}
