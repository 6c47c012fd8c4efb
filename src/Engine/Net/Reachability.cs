namespace Casebook.Engine.Net;

/// <summary>How the device reaches the internet.</summary>
public enum Reachability
{
    None,
    Mobile,
    Lan,
}
