using Casebook.Engine.Core;
using Casebook.Sdk.Five;

namespace Casebook.Game.Ads;

// The trap FIVE view's listener.
public sealed class TrapListener(FiveAdCustomLayout layout, Log log) : FiveListener(layout, log, "### Five Trap ");
