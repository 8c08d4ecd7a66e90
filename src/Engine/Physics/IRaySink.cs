namespace Cubeshot.Engine.Physics;

/// <summary>Receives the colliders a ray walk passes, nearest cells first, and says how far the walk must still go.</summary>
internal interface IRaySink
{
    /// <summary>Cells that start beyond this distance cannot improve the answer.</summary>
    float Cutoff { get; }

    void Offer(Collider collider);
}
