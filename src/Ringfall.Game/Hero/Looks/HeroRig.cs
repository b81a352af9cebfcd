namespace Ringfall.Game.Hero.Looks;

/// <summary>The joints of one built hero, as the pose and motion components and the anchors need them.</summary>
internal sealed class HeroRig
{
    public const string ModelPath = "Model";
    public const string BodyPath = "Model/Body";
    public const string LegLPath = "Model/Body/LegL";
    public const string LegRPath = "Model/Body/LegR";
    public const string HipsPath = "Model/Body/Hips";
    public const string NeckPath = "Model/Body/Hips/Spine/Neck";
    public const string ArmRPath = "Model/Body/Hips/Spine/ArmR";
    public const string ArmLPath = "Model/Body/Hips/Spine/ArmL";
    public const string WristRPath = "Model/Body/Hips/Spine/ArmR/HandR/WristR";
    public const string WristLPath = "Model/Body/Hips/Spine/ArmL/HandL/WristL";

    public required Transform Model { get; init; }

    public required Transform Spine { get; init; }

    public required Transform HeadTilt { get; init; }

    public required Transform HandR { get; init; }

    public required Transform HandL { get; init; }

    public required Transform FootL { get; init; }

    public required Transform FootR { get; init; }

    public required Transform EyeL { get; init; }

    public required Transform EyeR { get; init; }

    /// <summary>Where the weapon sits while held (the wrist of the weapon hand).</summary>
    public required Transform WeaponHolder { get; init; }

    public required Transform Back { get; init; }

    public Transform? Weapon { get; init; }

    public Transform? OffHand { get; init; }

    public required Transform Muzzle { get; init; }

    /// <summary>Not animated: its forward points straight down, the way shells leave.</summary>
    public required Transform ShellRotation { get; init; }
}
