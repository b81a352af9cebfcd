namespace Ringfall.Game.Hero;

/// <summary>
/// The anchor points of a hero's body, set by its template: where eye and hand effects attach, the feet that
/// give the ground height for landing effects, and the muzzle shells start from with their start rotation.
/// </summary>
public sealed class CharacterTranforms : Component
{
    private Transform?[] _eyes = new Transform?[2];
    private Transform?[] _hands = new Transform?[2];
    private Transform?[] _legs = new Transform?[2];
    private Transform? _shellStartRotation;
    private Transform? _shellStartPos;

    /// <summary>Points where eye effects attach (rage).</summary>
    public Transform?[] Eyes { get => _eyes; internal set => _eyes = value ?? new Transform?[2]; }

    /// <summary>Points where hand effects attach (attack speed, gain, rage).</summary>
    public Transform?[] Hands { get => _hands; internal set => _hands = value ?? new Transform?[2]; }

    /// <summary>The feet; the lower of the first two gives the ground height for landing effects.</summary>
    public Transform?[] Legs { get => _legs; internal set => _legs = value ?? new Transform?[2]; }

    /// <summary>Every shell takes this point's world rotation when it is activated.</summary>
    public Transform? ShellStartRotation { get => _shellStartRotation; internal set => _shellStartRotation = value; }

    /// <summary>The muzzle: shells start here.</summary>
    public Transform? ShellStartPos { get => _shellStartPos; internal set => _shellStartPos = value; }

    /// <summary>The height of the lower of the first two feet, or <paramref name="fallback"/> when the template set none.</summary>
    public float GroundHeight(float fallback)
    {
        var found = false;
        var lowest = float.MaxValue;
        for (var i = 0; i < 2 && i < _legs.Length; i++)
        {
            var leg = _legs[i];
            if (leg is not null && !leg.IsDestroyed)
            {
                lowest = MathF.Min(lowest, leg.Position.Y);
                found = true;
            }
        }

        return found ? lowest : fallback;
    }
}
