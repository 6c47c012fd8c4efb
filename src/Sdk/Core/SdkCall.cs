namespace Casebook.Sdk.Core;

/// <summary>One call the game made into a simulated SDK, with the frame it was made on.</summary>
public sealed record SdkCall(int Frame, string Sdk, string Name, string Detail)
{
    public override string ToString() => Detail.Length == 0 ? $"{Sdk}.{Name}" : $"{Sdk}.{Name}({Detail})";
}
