using Ringfall.Engine.Animation;

namespace Ringfall.Game.Hero.Looks;

/// <summary>
/// One hero clip being keyed. Joints a clip leaves alone hold the style's resting pose (a joint no clip keys
/// would snap back to how it was built, which for a held staff is the wrong way up).
/// </summary>
internal sealed class ClipSketch
{
    private readonly AnimationClip _clip;
    private readonly HeroPoses _poses;
    private readonly HashSet<string> _keyed = new(StringComparer.Ordinal);
    private bool _bodyMoved;

    public ClipSketch(string name, float length, bool loop, HeroPoses poses)
    {
        _clip = new AnimationClip(name, length, loop);
        _poses = poses;
    }

    public float Length => _clip.Length;

    /// <summary>Turns of a joint, keyed at normalised times (0..1 of the clip).</summary>
    public ClipSketch Turn(string path, params (float T, Vector3 Euler)[] keys)
    {
        _clip.Euler(path, Interpolation.EaseInOut, Scaled(keys));
        _keyed.Add(path);
        return this;
    }

    /// <summary>Moves of the whole body, keyed at normalised times.</summary>
    public ClipSketch Move(params (float T, Vector3 Position)[] keys)
    {
        _clip.Position(HeroRig.BodyPath, Interpolation.EaseInOut, Scaled(keys));
        _bodyMoved = true;
        return this;
    }

    public ClipSketch Event(float normalizedTime, string name)
    {
        _clip.Event(normalizedTime, name);
        return this;
    }

    public AnimationClip Build()
    {
        Hold(HeroRig.BodyPath, Vector3.Zero);
        Hold(HeroRig.LegLPath, Vector3.Zero);
        Hold(HeroRig.LegRPath, Vector3.Zero);
        Hold(HeroRig.HipsPath, Vector3.Zero);
        Hold(HeroRig.NeckPath, Vector3.Zero);
        Hold(HeroRig.ArmRPath, _poses.ArmR);
        Hold(HeroRig.ArmLPath, _poses.ArmL);
        Hold(HeroRig.WristRPath, _poses.WristR);
        Hold(HeroRig.WristLPath, _poses.WristL);
        if (!_bodyMoved)
        {
            _clip.Position(HeroRig.BodyPath, Interpolation.Step, (0f, Vector3.Zero));
        }

        return _clip;
    }

    private void Hold(string path, Vector3 euler)
    {
        if (_keyed.Add(path))
        {
            _clip.Euler(path, Interpolation.Step, (0f, euler));
        }
    }

    private (float, Vector3)[] Scaled((float T, Vector3 Value)[] keys)
    {
        var scaled = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            scaled[i] = (keys[i].T * _clip.Length, keys[i].Value);
        }

        return scaled;
    }
}
