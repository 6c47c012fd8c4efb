using Casebook.Engine.Core;

namespace Casebook.Game.CaseMode;

// The items of a case list (the classic list and dialog, the picture-riddle list): one copy of the
// item template per case under the list's content, named by its index from 0, its button bound.
internal static class CaseListItems
{
    public const string ContentPath = "ScrollView/Viewport/Content/";

    public static void Create(World world, Template template, Transform? content, int count, Action<string, Action> bind, Action<string> onItem)
    {
        for (int i = 0; i < count; i++)
        {
            var item = world.Instantiate(template, content);
            string name = CaseCommon.Decimal(i);
            item.Name = name;
            bind(ContentPath + name + "/Button", () => onItem(name));
        }
    }
}
