using Casebook.Engine.Assets;
using Casebook.Engine.Core;

namespace Casebook.Game.CaseMode.Common;

// Pictures named by the case file: a bare file name (".png" dropped) in one of the picture folders.
// A name that reaches outside its folder loads nothing, like a missing picture.
internal static class PictureName
{
    public const string Stage = "illust/stage/";
    public const string Answer = "illust/answer/";
    public const string QuestionImage = "illust/question_image/";

    public static string? Resource(string folder, string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        string bare = name.Replace(".png", string.Empty, StringComparison.Ordinal);
        if (bare.Length == 0 || bare.Contains('/', StringComparison.Ordinal) || bare.Contains('\\', StringComparison.Ordinal)
            || bare.Contains("..", StringComparison.Ordinal) || bare.Contains(':', StringComparison.Ordinal))
        {
            return null;
        }
        return folder + bare;
    }

    public static Sprite? Load(World world, string folder, string? name)
    {
        string? resource = Resource(folder, name);
        if (resource is null)
        {
            if (!string.IsNullOrEmpty(name))
            {
                world.Log.Warning("### picture name refused: " + name);
            }
            return null;
        }
        return world.Assets.LoadSprite(resource);
    }
}
