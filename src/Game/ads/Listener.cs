using Casebook.Engine.Core;
using Casebook.Sdk.Five;

namespace Casebook.Game.Ads;

// The bottom FIVE view's listener.
public sealed class Listener(FiveAdCustomLayout layout, Log log) : FiveListener(layout, log, "### Five ");
