namespace Casebook.Engine.Device;

/// <summary>Hands a checked web address to the system's browser.</summary>
public interface IUrlLauncher
{
    /// <summary>Called only with absolute http or https addresses.</summary>
    void Launch(Uri address);
}
