namespace Ringfall.Game.Collection;

/// <summary>One card level as authored: the copies it asks for (one is kept), its coins and what it adds.</summary>
internal readonly record struct UpgradeStep(int Cards, int Price, int Damage, float AttackSpeed, float JumpHeight);
