using Casebook.Engine.Core;

namespace Casebook.Game.Ads;

// A scene component the FIVE set-up sits beside; it has nothing to do.
public sealed class NativeManager : Behaviour
{
}
