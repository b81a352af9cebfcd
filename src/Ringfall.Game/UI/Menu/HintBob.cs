namespace Ringfall.Game.UI;

/// <summary>Bobs a tutorial arrow up and down so the eye finds it.</summary>
public sealed class HintBob : Behaviour
{
    private Vector3 _home;
    private float _age;

    protected override void OnEnable()
    {
        _home = Transform.LocalPosition;
        _age = 0f;
    }

    protected override void Update()
    {
        _age += World.Time.DeltaTime;
        Transform.LocalPosition = _home + new Vector3(0f, MathF.Abs(MathF.Sin(_age * 5f)) * 30f, 0f);
    }

    protected override void OnDisable() => Transform.LocalPosition = _home;
}
