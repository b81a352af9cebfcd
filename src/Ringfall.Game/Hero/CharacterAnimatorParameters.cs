namespace Ringfall.Game.Hero;

/// <summary>The names of the hero animator's parameters, and of the clip event that strikes.</summary>
public static class CharacterAnimatorParameters
{
    public const string WeaponType = "WeaponType_int";
    public const string AttackSpeedMultiplier = "AttackSpeedMultiplier_f";
    public const string Jump = "Jump_b";
    public const string Grounded = "Grounded";
    public const string Shoot = "Shoot_b";
    public const string HeadHorizontal = "Head_Horizontal_f";
    public const string HeadVertical = "Head_Vertical_f";
    public const string BodyHorizontal = "Body_Horizontal_f";
    public const string BodyVertical = "Body_Vertical_f";
    public const string Animation = "Animation_int";
    public const string Death = "Death_b";

    /// <summary>Raised by the attack clip once per cycle, at the moment of the strike or shot.</summary>
    public const string AttackEvent = "Attack";
}
