using Casebook.Engine.Core;

namespace Casebook.Engine.Net;

/// <summary>
/// The internet reachability the game sees. The desktop cannot tell mobile data from a local network
/// and answers <see cref="Reachability.Lan"/> unless the host says otherwise (offline play, tests).
/// It only reports: requests are sent whatever it says.
/// </summary>
public sealed class NetworkStatus
{
    public static NetworkStatus For(World world) => world.Services.GetOrAdd(world, static _ => new NetworkStatus());

    public Reachability Reachability { get; set; } = Reachability.Lan;

    public bool IsReachable => Reachability != Reachability.None;
}
