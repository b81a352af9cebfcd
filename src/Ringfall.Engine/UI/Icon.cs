namespace Ringfall.Engine.UI;

/// <summary>Pictures the renderer draws from shapes, in their own colours tinted by the image colour.</summary>
public enum Icon
{
    None,
    Coin,
    Gem,
    Star,
    Lock,
    Pause,
    Play,
    Close,
    Back,
    Home,
    Restart,
    Settings,
    Sound,
    Music,
    Trophy,
    Calendar,
    Gift,
    Heart,
    Check,
    ArrowLeft,
    ArrowRight,
    Chest,
    Card,
    Sword,
    Bow,
    Shield,
    Lightning,
    Skull,

    /// <summary>The flag of the English language choice.</summary>
    FlagEnglish,

    /// <summary>The flag of the Russian language choice.</summary>
    FlagRussian,
}
