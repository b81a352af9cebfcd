namespace Ringfall.Game.Tower.Content;

/// <summary>The shared look of the tower that <see cref="WorldManager"/> holds.</summary>
public sealed record WorldLookSettings(
    Color DeathZoneColor,
    Color HelixPartMaterialColor,
    Color ColumnColor,
    float ColumnRadius,
    int ColumnSides,
    float ColumnOverhang);
