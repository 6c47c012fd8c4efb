/*
 * Names the Prefs entry that holds QZAttPlayerPref's request count.
 */
namespace QZ.Att;

public static class QZAttPlayerPrefKeys
{
    public const string NumberOfCalledRequest = "qzattnocr";
}
