using Ringfall.Game.Core;
using Ringfall.Engine.UI;

namespace Ringfall.Game.Collection;

/// <summary>The widgets of one ability slot in the card details window.</summary>
public sealed record AbilityRowViews(Text Name, Text Description, Text Kind, Text RechargeTime, Image Icon, GameObject Lock);
