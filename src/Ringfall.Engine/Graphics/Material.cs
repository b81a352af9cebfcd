namespace Ringfall.Engine.Graphics;

/// <summary>
/// How a surface looks: a colour (multiplied with the mesh's vertex colours), an optional glow and whether
/// light shades it. A material may be shared by many renderers; see <see cref="MeshRenderer.Material"/> for
/// one renderer's own copy.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color, string name = "Material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; } = "Material";

    /// <summary>Base colour; an alpha below 1 draws the surface see-through, after the solid ones.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Light the surface gives off by itself, added after shading (black: none).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn in its flat colour, untouched by lights.</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone() => new(Color, Name) { Emission = Emission, Unlit = Unlit };

    public override string ToString() => Name + " " + Color;
}
