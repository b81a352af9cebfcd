using Ringfall.Engine.Physics;

namespace Ringfall.Game.Tower.Templates;

/// <summary>Everything one part of a ring is made of, in the part's own space.</summary>
public sealed class RingPiece
{
    internal RingPiece(Mesh[] stages, Mesh[] decoratedStages, Vector3[] hullPoints, Vector3[] spikeAnchors, Mesh ornaments, Vector3 barPosition, float top)
    {
        Stages = stages;
        DecoratedStages = decoratedStages;
        Hull = new ConvexHull(hullPoints);
        SpikeAnchors = spikeAnchors;
        Ornaments = ornaments;
        BarPosition = barPosition;
        Top = top;
    }

    /// <summary>Damage stage meshes, intact first.</summary>
    public Mesh[] Stages { get; }

    /// <summary>The damage stages with the ornaments in the same mesh, for decorated levels: one draw per part, not two.</summary>
    public Mesh[] DecoratedStages { get; }

    /// <summary>The intact part's convex collider shape.</summary>
    public ConvexHull Hull { get; }

    /// <summary>Where the spikes stand on the top face.</summary>
    public Vector3[] SpikeAnchors { get; }

    public Mesh Ornaments { get; }

    /// <summary>Where the health bar floats.</summary>
    public Vector3 BarPosition { get; }

    /// <summary>Height of the top face above the part's origin.</summary>
    public float Top { get; }
}
