/*
 * The possible tracking permission states; TrackingPermission itself reports only Authorized.
 */
namespace Casebook.Engine.Native;

public enum TrackingStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
