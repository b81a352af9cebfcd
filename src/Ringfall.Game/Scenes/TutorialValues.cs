namespace Ringfall.Game.Scenes;

/// <summary>The hero played during the level part of the tutorial.</summary>
public sealed record TutorialValues(int TutorialCharacterId);
