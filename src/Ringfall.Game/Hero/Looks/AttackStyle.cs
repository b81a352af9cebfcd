namespace Ringfall.Game.Hero.Looks;

/// <summary>How a hero's attack clip moves: the swing of a blade, the draw of a bow, the kick of a gun.</summary>
public enum AttackStyle
{
    /// <summary>One-handed overhead swing (sword, club, lute).</summary>
    Swing,

    /// <summary>Two-handed overhead chop (axe).</summary>
    Chop,

    /// <summary>Two-handed forward thrust (halberd).</summary>
    Thrust,

    /// <summary>Quick swipes with both hands (claws).</summary>
    Claws,

    /// <summary>Draw and release (bow in the left hand).</summary>
    Bow,

    /// <summary>One-handed gun with a sharp kick.</summary>
    Pistol,

    /// <summary>Two-handed gun with a short kick.</summary>
    Rifle,

    /// <summary>A heavy tube that shoves the shooter back.</summary>
    Launcher,

    /// <summary>Staff raised and pointed (the orb at its far end).</summary>
    Staff,

    /// <summary>An overhand throw.</summary>
    Throw,
}
