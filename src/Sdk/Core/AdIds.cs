namespace Casebook.Sdk.Core;

/// <summary>Unit ids are shown and logged only by their last four characters.</summary>
public static class AdIds
{
    public static string Mask(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return "(none)";
        }
        return id.Length <= 4 ? "…" + id : "…" + id[^4..];
    }
}
