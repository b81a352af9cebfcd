namespace Ringfall.Engine.Graphics;

/// <summary>A backdrop that runs from one colour at the top of the screen to another at the bottom.</summary>
public readonly record struct BackgroundGradient(Color Top, Color Bottom);
