/*
 * Reads and raises the stored counts from which QZCVController rebuilds its tally when
 * constructed.
 */
using Casebook.Engine.Core;
using static QZ.Core.ConversionValue.QZCVDefine;

namespace QZ.Core.ConversionValue;

// The counts as stored: one preference per kind, saved at each count.
public static class QZCVCounter
{
    /// <summary>
    /// DispayBanner gives "qzcoreqzcvcalculatordispaybannercount", so renaming an enum member would
    /// leave its stored count behind under the old key.
    /// </summary>
    public static string GetValueCountPrefsKey(kValueType type) => "qzcoreqzcvcalculator" + type.ToString().ToLowerInvariant() + "count";

    public static int GetValueCount(kValueType type) => World.Current.Prefs.GetInt(GetValueCountPrefsKey(type));

    public static void IncrementValueCount(kValueType type)
    {
        var prefs = World.Current.Prefs;
        prefs.SetInt(GetValueCountPrefsKey(type), GetValueCount(type) + 1);
        prefs.Save();
    }
}
