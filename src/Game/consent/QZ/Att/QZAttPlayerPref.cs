/*
 * Keeps a count of tracking requests in the running world's Prefs; incrementing and resetting both
 * save at once.
 */
using Casebook.Engine.Core;

namespace QZ.Att;

public static class QZAttPlayerPref
{
    public static int NumberOfCalledRequest() => World.Current.Prefs.GetInt(QZAttPlayerPrefKeys.NumberOfCalledRequest);

    public static int IncrementNumberOfCalledRequest()
    {
        var prefs = World.Current.Prefs;
        // The new count is stored and returned, so a stored 2 becomes 3 and the caller gets 3.
        int count = prefs.GetInt(QZAttPlayerPrefKeys.NumberOfCalledRequest) + 1;
        prefs.SetInt(QZAttPlayerPrefKeys.NumberOfCalledRequest, count);
        prefs.Save();
        return count;
    }

    public static void ResetNumberOfCalledRequest()
    {
        var prefs = World.Current.Prefs;
        prefs.SetInt(QZAttPlayerPrefKeys.NumberOfCalledRequest, 0);
        prefs.Save();
    }
}
