namespace Ringfall.Game.Scenes;

/// <summary>Burst spread and flight times of the flying currency icons.</summary>
public sealed record FlyingIconValues(float FlyingOutSpreading, float TimeToStartFlyingOut, float TimeToCurrencyValue, float TimeToCurrencyValueRange);
