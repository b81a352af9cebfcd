namespace Ringfall.Game.Tower;

/// <summary>One strike's showing of a part's health bar: how long it has run and how long it lasts.</summary>
internal struct BarShow
{
    public BarShow(float length)
    {
        Length = length;
    }

    public float Age { get; set; }

    public float Length { get; }
}
