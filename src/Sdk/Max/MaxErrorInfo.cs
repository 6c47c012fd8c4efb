/*
 * Carries a failure's code and text to the failure events; code -23 with "Display failed" prints
 * as "-23 Display failed".
 */
namespace Casebook.Sdk.Max;

public sealed record MaxErrorInfo(int Code, string Message)
{
    public override string ToString() => $"{Code} {Message}";
}
