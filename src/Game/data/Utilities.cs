/*
 * Gathers stateless helpers for input, numbers, files, scene objects, rectangles, lists and the
 * JSON text of the save. Members that need the running game reach it through World.Current at each
 * call, so they need a current world; the scene helpers use the objects passed in. The methods are
 * mostly independent of each other, but the two recursive walks, SetLayer and Append, carry their
 * settings down unchanged. Several list and scene helpers change what they are given instead of
 * returning a copy.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Casebook.Engine.Assets;
using Casebook.Engine.Core;
using Casebook.Engine.Device;
using Casebook.Engine.Physics2D;
using Casebook.Engine.UI;

namespace Casebook.Game.Data;

// Small operations shared by the screens; most of them have no caller in the game today.
public static class Utilities
{
    /// <summary>
    /// XScale and YScale are 1 on a 1080 by 1920 screen; a width of 540 gives an XScale of 0.5. The
    /// two can differ, so using both stretches a picture on other proportions.
    /// </summary>
    private const float ReferenceWidth = 1080f;
    private const float ReferenceHeight = 1920f;

    /// <summary>
    /// Taken from the UTC wall clock with its fraction kept, so a clock adjustment can make a later
    /// reading smaller.
    /// </summary>
    public static double SystemTimeInMilliseconds => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    public static float XScale => DeviceInfo.For(World.Current).ScreenWidth / ReferenceWidth;

    public static float YScale => DeviceInfo.For(World.Current).ScreenHeight / ReferenceHeight;

    /// <summary>
    /// Cubic curve, fast first: 0.5 gives 1 - 0.125 = 0.875. The input is not clamped, so callers
    /// keep t between 0 and 1.
    /// </summary>
    public static float EaseOut(float t) => 1 - ((1 - t) * (1 - t) * (1 - t));

    /// <summary>
    /// The mirror of EaseOut, slow first: 0.5 gives 0.125.
    /// </summary>
    public static float EaseIn(float t) => t * t * t;

    /// <summary>
    /// Reads the first touch only. Without a touch the result is zero, which a caller cannot tell
    /// from a touch at that very point.
    /// </summary>
    public static Vector2 MousePosition()
    {
        var input = World.Current.Input;
        return input.TouchCount > 0 ? input.GetTouch(0).Position : Vector2.Zero;
    }

    /// <summary>
    /// Accepts either source, the mouse button or the first touch; a touch counts only in its Began
    /// phase, so a held finger does not repeat the press.
    /// </summary>
    public static bool MouseDown()
    {
        var input = World.Current.Input;
        return input.GetMouseButtonDown(0) || (input.TouchCount > 0 && input.GetTouch(0).Phase == Engine.Input.TouchPhase.Began);
    }

    public static bool MouseUp()
    {
        var input = World.Current.Input;
        return input.GetMouseButtonUp(0) || (input.TouchCount > 0 && input.GetTouch(0).Phase == Engine.Input.TouchPhase.Ended);
    }

    public static bool MouseNone()
    {
        var input = World.Current.Input;
        return !input.GetMouseButton(0) && input.TouchCount == 0;
    }

    /// <summary>
    /// Shifts only the 26 ASCII capitals, whatever the culture; accented capitals come back
    /// unchanged.
    /// </summary>
    public static char CharToLower(char c) => c is >= 'A' and <= 'Z' ? (char)(c + ('a' - 'A')) : c;

    /// <summary>
    /// For positive arguments. Counting down from the smaller one makes the first common divisor
    /// the greatest: 12 and 18 fail from 12 to 7 and return 6. With no common divisor down to 2 the
    /// answer is 1.
    /// </summary>
    public static int GCD(int a, int b)
    {
        for (int n = Math.Min(a, b); n >= 2; n--)
        {
            if (a % n == 0 && b % n == 0)
            {
                return n;
            }
        }
        return 1;
    }

    // The desktop has no Android activity to call into.
    public static void CallExternalAndroid(string methodname, params object[] args) =>
        GameLog.Info($"CallExternalAndroid {methodname}: no Android activity on this platform.");

    public static T CallExternalAndroid<T>(string methodname, params object[] args)
    {
        // Without a type argument this binds to the logging overload, not back to this method.
        CallExternalAndroid(methodname, args);
        // The "!" only quiets the compiler: for a reference type the caller receives null.
        return default!;
    }

    // No quoting rules: carriage returns stay in the fields.
    public static List<string[]> ParseCSVFile(string fileContents, char delimiter) =>
        fileContents.Split('\n').Select(line => line.Split(delimiter)).ToList();

    public static void DestroyAllChildren(Transform parent)
    {
        // Runs from the last child down, so the indexes still to visit stay valid if a destroyed
        // child leaves the list at once.
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            parent.World.Destroy(parent.GetChild(i).GameObject);
        }
    }

    // Looks in the folder's own files first, then in each subfolder, depth first.
    public static string? FindFile(string fileName, string directory)
    {
        foreach (var file in Directory.GetFiles(directory))
        {
            // The extension is dropped from the file's side only and case counts, so "003" finds
            // "003.png" but "003.png" does not.
            if (Path.GetFileNameWithoutExtension(file) == fileName)
            {
                return file;
            }
        }
        foreach (var sub in Directory.GetDirectories(directory))
        {
            if (FindFile(fileName, sub) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    // Folder by folder, breadth first.
    public static List<string> GetFilesRecursively(string path, string pattern)
    {
        var files = new List<string>();
        if (!Directory.Exists(path))
        {
            // A missing start folder gives an empty list, where FindFile would throw from
            // Directory.GetFiles.
            return files;
        }
        var folders = new Queue<string>();
        folders.Enqueue(path);
        while (folders.Count > 0)
        {
            var folder = folders.Dequeue();
            // The pattern filters files alone; subfolders are queued whatever their names.
            files.AddRange(Directory.GetFiles(folder, pattern));
            foreach (var sub in Directory.GetDirectories(folder))
            {
                folders.Enqueue(sub);
            }
        }
        return files;
    }

    /// <summary>
    /// Gives 32 lowercase hex digits. ASCII encoding turns each character outside its range into
    /// "?" before hashing.
    /// </summary>
    public static string CalculateMD5Hash(string input) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    // Counter-clockwise.
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        // The sine and cosine take radians. With 90 degrees, (1, 0) becomes about (0, 1).
        float radians = degrees * MathF.PI / 180f;
        float sin = MathF.Sin(radians);
        float cos = MathF.Cos(radians);
        return new Vector2((cos * v.X) - (sin * v.Y), (sin * v.X) + (cos * v.Y));
    }

    public static Texture CreateTexture(int width, int height, Color color) =>
        Texture.Solid(width, height, ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamping comes before the cast so that a channel above 1 ends at 255 instead of wrapping.
    /// Half values round to even: 0.5 gives 127.5 and then 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>The main camera's view width in world units (2 x size x aspect); 0 without a camera.</summary>
    public static float WorldWidth => World2D.Of(World.Current).MainCamera is { } c ? 2f * c.OrthographicSize * c.Aspect : 0f;

    /// <summary>The main camera's view height in world units (2 x size); 0 without a camera.</summary>
    public static float WorldHeight => World2D.Of(World.Current).MainCamera is { } c ? 2f * c.OrthographicSize : 0f;

    // A canvas drawn among the world has the main camera as its camera; an overlay canvas has none.
    public static Camera? GetCanvasCamera(Transform canvasChild) =>
        GetCanvas(canvasChild) is { } canvas && canvas.RootCanvas.RenderMode != RenderMode.ScreenSpaceOverlay
            ? World2D.Of(canvasChild.World).MainCamera
            : null;

    /// <summary>
    /// With applyToChildren the whole subtree is changed, since each recursive call passes true;
    /// otherwise only the object itself.
    /// </summary>
    public static void SetLayer(GameObject gameObject, int layer, bool applyToChildren)
    {
        gameObject.Layer = layer;
        if (!applyToChildren)
        {
            return;
        }
        foreach (var child in gameObject.Transform.Children)
        {
            SetLayer(child.GameObject, layer, applyToChildren: true);
        }
    }

    public static Canvas? GetCanvas(Transform transform) => transform.GameObject.GetComponentInParent<Canvas>();

    // Where to put "to" (as its anchored position) so that its pivot sits over the pivot of "from".
    public static Vector2 SwitchToRectTransform(RectTransform from, RectTransform to)
    {
        // Local zero is the pivot of "from". Screen space is the common ground between the two
        // rectangles, which may have different parents.
        var screen = RectTransformUtility.LocalPointToScreenPoint(from, Vector2.Zero);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(to, screen, out var local);
        // The local point is measured from the pivot of "to", so it is the distance still to move:
        // (100, 50) plus (20, -10) gives (120, 40).
        return to.AnchoredPosition + local;
    }

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    // Multiset equality. Matched pairs are removed from both lists as it goes, so equal lists end empty.
    public static bool CompareLists<T>(List<T> list1, List<T> list2)
    {
        // Lists of different length are refused before anything is removed. After this check, even
        // a false result may leave both lists shortened, so pass copies if their contents are
        // still needed.
        if (list1.Count != list2.Count)
        {
            return false;
        }
        for (int i = list1.Count - 1; i >= 0; i--)
        {
            int match = list2.IndexOf(list1[i]);
            if (match < 0)
            {
                return false;
            }
            // Taking out one occurrence per match makes duplicates count: [1, 1, 2] against [1, 2,
            // 2] pairs 2 and one 1, then finds no second 1 and fails.
            list2.RemoveAt(match);
            list1.RemoveAt(i);
        }
        return true;
    }

    /// <summary>
    /// Removes the items the function accepts and keeps the rest: an "is even" test turns [1, 2, 3,
    /// 4] into [1, 3]. The backward walk keeps a removal from skipping an item.
    /// </summary>
    public static void Filter<T>(List<T> list, Func<T, bool> func)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (func(list[i]))
            {
                list.RemoveAt(i);
            }
        }
    }

    public static List<U> Map<T, U>(List<T> list, Func<T, U> func) => list.Select(func).ToList();

    public static void PrintList<T>(List<T> list) => GameLog.Info(string.Join(", ", list));

    public static void SwapValue<T>(ref T a, ref T b) => (a, b) = (b, a);

    // The save file's writer: objects in the dictionary's own order, no spaces. Texts are written as
    // they are, without escapes; the saved values are digits, commas and plain keys. With
    // addQuoteEscapes every quote it writes comes out as \" for embedding in another string.
    public static string ConvertToJsonString(object data, bool addQuoteEscapes)
    {
        var sb = new StringBuilder();
        Append(sb, data, addQuoteEscapes ? "\\\"" : "\"");
        return sb.ToString();
    }

    /// <summary>
    /// Writes one value and calls itself for nested ones. The order of cases matters: dictionaries
    /// and strings are enumerable too, so both must be tested before the list case. A null at any
    /// depth throws, and the text built so far is lost with the exception.
    /// </summary>
    private static void Append(StringBuilder sb, object? data, string quote)
    {
        switch (data)
        {
            case null:
                throw new ArgumentException("The save writer has no form for null.", nameof(data));
            case IDictionary map:
                sb.Append('{');
                bool first = true;
                foreach (DictionaryEntry entry in map)
                {
                    if (entry.Key is not string key)
                    {
                        throw new ArgumentException($"The save writer takes text keys only, not {entry.Key.GetType().Name}.", nameof(data));
                    }
                    if (!first)
                    {
                        sb.Append(',');
                    }
                    first = false;
                    sb.Append(quote).Append(key).Append(quote).Append(':');
                    Append(sb, entry.Value, quote);
                }
                sb.Append('}');
                break;
            case string text:
                sb.Append(quote).Append(text).Append(quote);
                break;
            case IEnumerable list:
                sb.Append('[');
                bool head = true;
                foreach (var item in list)
                {
                    if (!head)
                    {
                        sb.Append(',');
                    }
                    head = false;
                    Append(sb, item, quote);
                }
                sb.Append(']');
                break;
            // Booleans are not IFormattable and would otherwise be written as "True" and "False",
            // which JSON does not accept.
            case bool flag:
                sb.Append(flag ? "true" : "false");
                break;
            case IFormattable formattable:
                // The invariant culture keeps 1.5 from becoming "1,5", whose comma would read as a
                // separator.
                sb.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                sb.Append(data);
                break;
        }
    }
}
