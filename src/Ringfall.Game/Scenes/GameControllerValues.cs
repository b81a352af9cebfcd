namespace Ringfall.Game.Scenes;

/// <summary>The game controller's tuning: base score bonus, its growth per win, base level rewards.</summary>
public sealed record GameControllerValues(int DefaultScoreBonus, int IncreaseScoreBonus, int CoinsForCompleteLevel, int GemsForCompleteLevel);
