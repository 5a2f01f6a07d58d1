// Pieces of clothing more than one character wears, each sized from the figure it goes on.
namespace Pendrove.Game.Scenes.Characters;

using System.Numerics;
using Pendrove.Engine.Rendering;

internal sealed partial class Figure
{
    /// <summary>
    /// A helmet or hood open at the front: a sphere <paramref name="size"/> head radii across,
    /// set back and a little up, so the back and top of the head are covered while the face,
    /// eyes and pupils stay in front of its shell.
    /// </summary>
    public void AddOpenHood(string name, Material material, float size = 2.3f) =>
        Add(Head, name, PrimitiveShape.Sphere, OnHead(0f, 0.1f, -0.35f), HeadSized(size, size, size), material);

    /// <summary>A hat with a flat round brim at <paramref name="brimY"/> (head radii above the
    /// head's centre, clear of the eyes), a crown of <paramref name="crownSize"/> (head radii)
    /// standing on it and a band round the crown's foot.</summary>
    public void AddBrimmedHat(float brimY, float brimDiameter, Vector3 crownSize, float bandHeight, Material hat, Material band)
    {
        Add(Head, "HatBrim", PrimitiveShape.Cylinder, OnHead(0f, brimY, 0f), new Vector3(HeadRadius * brimDiameter, 0.025f, HeadRadius * brimDiameter), hat);
        Add(Head, "HatCrown", PrimitiveShape.Cylinder, OnHead(0f, brimY + (crownSize.Y * 0.5f), 0f), crownSize * HeadRadius, hat);
        Add(Head, "HatBand", PrimitiveShape.Cylinder, OnHead(0f, brimY + (bandHeight * 0.5f) + 0.02f, 0f), new Vector3(crownSize.X + 0.04f, bandHeight, crownSize.Z + 0.04f) * HeadRadius, band);
    }

    /// <summary>A belt or sash round the waist, just above the hips, with an optional buckle in front.</summary>
    public void AddBelt(Material belt, Material? buckle, float height = 0.06f)
    {
        var s = Shape;
        var depth = s.TorsoDepth * 1.08f;
        Add(Body, "Belt", PrimitiveShape.Cube, new Vector3(0f, 0.04f, 0f), new Vector3(s.TorsoWidth * 1.04f, height, depth), belt);
        if (buckle != null)
        {
            Add(Body, "Buckle", PrimitiveShape.Cube, new Vector3(0f, 0.04f, (depth * 0.5f) + 0.01f), new Vector3(0.085f, height + 0.01f, 0.02f), buckle);
        }
    }
}
