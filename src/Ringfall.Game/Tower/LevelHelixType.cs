namespace Ringfall.Game.Tower;

/// <summary>The shape of the rings of a level; each shape has its own part and geometry.</summary>
public enum LevelHelixType
{
    Circle = 0,
    Triangle = 1,
    Square = 2,
    Pentagon = 3,
    Hexagon = 4,
}
