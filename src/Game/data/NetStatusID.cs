namespace Casebook.Game.Data;

// The result codes the request queue hands to its callbacks.
public static class NetStatusID
{
    public const int SUCCESS = 0;
    public const int CONNECT = 1;
    public const int TIME_OUT = 2;
}
