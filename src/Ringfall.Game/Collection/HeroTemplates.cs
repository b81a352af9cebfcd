namespace Ringfall.Game.Collection;

/// <summary>
/// The hero templates by hero class name. A card names its class in content/heroes.json; the hero code
/// registers a factory under each class it builds, and the factory makes the template for a card (the card
/// carries the weapon pose and the menu gradient the template is built with). Process-wide, like the code
/// it stands for: registrations outlive scenes and game restarts.
/// </summary>
public static class HeroTemplates
{
    private static readonly Dictionary<string, Func<SkinInfo, Template>> Factories = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>Registers (or replaces) the factory that makes the template of every card of <paramref name="heroClass"/>.</summary>
    public static void Register(string heroClass, Func<SkinInfo, Template> factory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(heroClass);
        ArgumentNullException.ThrowIfNull(factory);
        lock (Gate)
        {
            Factories[heroClass] = factory;
        }
    }

    /// <summary>Registers one template for every card of <paramref name="heroClass"/>.</summary>
    public static void Register(string heroClass, Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Register(heroClass, _ => template);
    }

    public static bool IsRegistered(string heroClass)
    {
        lock (Gate)
        {
            return Factories.ContainsKey(heroClass);
        }
    }

    /// <summary>
    /// The template of <paramref name="card"/>, or null with an error line naming the class and the card when
    /// nothing is registered for its class: the scene then goes on without a hero.
    /// </summary>
    public static Template? Get(SkinInfo card)
    {
        Func<SkinInfo, Template>? factory;
        lock (Gate)
        {
            Factories.TryGetValue(card.HeroClass, out factory);
        }

        if (factory is null)
        {
            Debug.LogError("No hero template is registered for class \"" + card.HeroClass + "\" (card " + card.ID + "); the scene has no hero.");
            return null;
        }

        return factory(card);
    }

    /// <summary>Forgets one registration; for tests that register a stand-in.</summary>
    internal static void Unregister(string heroClass)
    {
        lock (Gate)
        {
            Factories.Remove(heroClass);
        }
    }
}
