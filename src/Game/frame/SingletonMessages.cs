/*
 * Builds the texts only; SingletonComponent.Instance logs NotInScene when its search of the scenes
 * finds no component.
 */
namespace Casebook.Game.Frame;

// The singleton bases' error texts.
internal static class SingletonMessages
{
    public static string NotInScene(string typeName) => $"{typeName} をアタッチしているGameObjectがシーンにありません。";

    public static string Duplicate(string typeName, string holderName) =>
        $"{typeName} は既に {holderName} にアタッチされているため、このコンポーネントを破棄しました。";
}
