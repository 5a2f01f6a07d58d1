namespace Pendrove.Game.Scripts.Progress;

/// <summary>A vector as a plain record, for documents; see DataExtentions for the conversions.</summary>
public sealed class Vector3Data
{
    public float X;
    public float Y;
    public float Z;

    public Vector3Data(float x, float y, float z)
    {
        X = x;
        Y = y;
        Z = z;
    }
}
