namespace Casebook.Engine.Native;

/// <summary>One share the game asked for.</summary>
public sealed record SharePost(string Text, string? Link, string? ImagePath, bool Copied);
