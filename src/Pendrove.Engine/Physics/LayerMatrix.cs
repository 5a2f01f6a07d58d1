namespace Pendrove.Engine.Physics;

/// <summary>
/// Which pairs of layers interact: a trigger zone reports only colliders whose layer interacts
/// with its own, and a character controller is blocked only by such colliders. Symmetric; every
/// pair interacts until the project says otherwise. Queries do not consult it (they take a mask).
/// </summary>
public sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[PhysicsSettings.LayerCount];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>Rises on every change; the trigger step uses it to notice that pairs may have changed.</summary>
    internal int Version { get; private set; }

    public bool Interacts(int layerA, int layerB) => (_rows[layerA] & (1u << layerB)) != 0;

    /// <summary>Sets whether the two layers interact (both ways). Seen by the next step or move.</summary>
    public void SetInteracts(int layerA, int layerB, bool interacts)
    {
        PhysicsSettings.CheckLayer(layerA, nameof(layerA));
        PhysicsSettings.CheckLayer(layerB, nameof(layerB));
        if (interacts)
        {
            _rows[layerA] |= 1u << layerB;
            _rows[layerB] |= 1u << layerA;
        }
        else
        {
            _rows[layerA] &= ~(1u << layerB);
            _rows[layerB] &= ~(1u << layerA);
        }

        Version++;
    }
}
