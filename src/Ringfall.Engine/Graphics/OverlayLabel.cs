namespace Ringfall.Engine.Graphics;

/// <summary>
/// One diagnostic label: text at (X, Y) pixels from the top left of the window, upper-left aligned. A
/// width and height above 0 clip it to that box.
/// </summary>
public readonly record struct OverlayLabel(float X, float Y, float Width, float Height, string Text, int Size, Color Color);
