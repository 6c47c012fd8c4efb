namespace Casebook.Game.Data;

// Appends a time stamp to an address so that no cache answers in the server's place.
public static class URLAddTimeStump
{
    public static string urlAddTimeStump(string str) => urlAddTimeStump(str, DateTime.Now);

    public static string urlAddTimeStump(string str, DateTime localTime) =>
        str + (str.Contains('?') ? "&" : "?") + "t=" + localTime.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
}
