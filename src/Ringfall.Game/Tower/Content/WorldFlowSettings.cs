namespace Ringfall.Game.Tower.Content;

/// <summary>The scene values of <see cref="WorldController"/>.</summary>
public sealed record WorldFlowSettings(
    float ForceExplosionHelixDestroy,
    float NewHelixRotationShift,
    float TimeToDisableHelix,
    int AmountStartActivateHelix);
