/*
 * Builds one holder object with a child for each of the effects, rings and shells, then creates
 * the PoolManager and fills in its pools in the setup callback. Counts come from the scene values
 * and ring templates from the tower content. The HUD has to be built first, because the flying
 * icons are parented to its canvas.
 */
using Ringfall.Game.Hero;
using Ringfall.Game.Hero.Shells;
using Ringfall.Game.Tower.Templates;
using Ringfall.Game.UI;

namespace Ringfall.Game.Scenes;

/// <summary>The scene's PoolManager with every pool given its template, parent and growth amount.</summary>
internal static class ScenePools
{
    public static PoolManager Build(Scene scene, GameContent content, UIManager hud)
    {
        var values = content.SceneValues;
        var holder = scene.CreateObject("Pools");
        var effects = scene.CreateObject("Effects", holder.Transform);
        var rings = scene.CreateObject("Helixes", holder.Transform);
        var shells = scene.CreateObject("Shells", holder.Transform);
        // The null-forgiving mark checks nothing at run time, so the HUD must already hold its
        // canvas here.
        var icons = hud.UICanvasRectTransform!;
        var iconTemplate = FlyingIconTemplate.Create(values.FlyingIcons);
        return SceneManagers.Manager<PoolManager>(scene, "PoolManager", pools =>
        {
            TowerScene.SetUpHelixPool(pools.Helix, content.Tower);
            pools.Helix.Parent = rings.Transform;
            pools.Helix.AmountCreateObjects = values.Pools.Helix;

            // Icons fly on the HUD canvas, drawn above its counters.
            pools.AnimatedAddCurrency.Template = iconTemplate;
            pools.AnimatedAddCurrency.Parent = icons;
            pools.AnimatedAddCurrency.AmountCreateObjects = values.Pools.AnimatedAddCurrency;

            // One growth amount is passed for the shells and one for the effects.
            ShellTemplates.SetUp(pools, shells.Transform, values.Pools.Shells);
            EffectTemplates.SetUp(pools, effects.Transform, values.Pools.Effects);
        });
    }
}
