using Ringfall.Engine.Physics;
using Ringfall.Game.Tower.Templates;

namespace Ringfall.Game.Tower;

/// <summary>
/// Fits a part to the place it stands in its ring. A circle's parts are all alike, but a polygon ring of
/// eight parts is not eightfold: each place has its own cut (a hexagon bends inside some parts, not others), so
/// the part takes its damage stages, collider, spikes, ornaments and bar position from the place's piece.
/// </summary>
public sealed class HelixPartShape : Behaviour
{
    public RingPieceSet? Pieces { get; set; }

    public ConvexHullCollider? Collider { get; set; }

    public MeshRenderer? Ornaments { get; set; }

    public Transform? HealthBar { get; set; }

    /// <summary>The piece the part was last fitted to.</summary>
    public RingPiece? Piece { get; private set; }

    /// <summary>Reads the part's place from where the ring put it (its turn and distance) and takes that piece's cut.</summary>
    public void FitToPlace(HelixPart part)
    {
        if (Pieces is null)
        {
            return;
        }

        var properties = LevelController.CurrentLevelHelixProperties;
        var local = Transform.LocalPosition;
        var slots = properties?.AmountOfHelixPartsToSpawn ?? 8;
        var radius = properties?.RadiusSpawnHelixParts ?? MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));
        var step = 360f / slots;
        var slot = (int)MathF.Round(Transform.LocalEulerAngles.Y / step);
        Fit(part, Pieces.Get(slots, radius, slot));
    }

    public void Fit(HelixPart part, RingPiece piece)
    {
        if (ReferenceEquals(piece, Piece))
        {
            return;
        }

        Piece = piece;
        part.MeshStatesDegree = piece.Stages;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            renderer.Mesh = piece.Stages[0];
        }

        if (Collider is not null)
        {
            Collider.Hull = piece.Hull;
        }

        var spikes = part.Spikes;
        for (var i = 0; i < spikes.Length && i < piece.SpikeAnchors.Length; i++)
        {
            spikes[i].Transform.LocalPosition = piece.SpikeAnchors[i];
        }

        if (Ornaments is not null)
        {
            Ornaments.Mesh = piece.Ornaments;
        }

        if (HealthBar is not null)
        {
            HealthBar.LocalPosition = piece.BarPosition;
        }
    }
}
