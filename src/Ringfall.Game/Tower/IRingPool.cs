namespace Ringfall.Game.Tower;

/// <summary>
/// Where the world flow takes its rings from: the scene's pool of copies of the tower's ring template. The
/// scene hands it to <see cref="WorldController.Rings"/> when it puts the pools in.
/// </summary>
public interface IRingPool
{
    /// <summary>What every copy is made from: the tower's ring template.</summary>
    Template? Template { get; set; }

    /// <summary>A new active copy, made for one ring of the tower.</summary>
    GameObject GetNewObject();
}
