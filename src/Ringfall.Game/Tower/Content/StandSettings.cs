namespace Ringfall.Game.Tower.Content;

/// <summary>The menu's hero stand: a short round pedestal cut into parts like a ring.</summary>
/// <param name="HeroHeight">Height of the hero's feet above the stand's top face.</param>
public sealed record StandSettings(float Radius, float Thickness, int Parts, float HeroHeight);
