namespace Ringfall.Game.UI;

/// <summary>What the tutorial watches on the hero: the first step ends when the hero carries an attack on.</summary>
public interface ITutorialHero
{
    /// <summary>An attack cycle was performed and the next one follows.</summary>
    event Action? OnContinueAttack;
}
