/*
 * Finds the world box of a renderer by taking the eight corners of its local box through the
 * object's matrix and keeping the smallest and largest coordinates. The overload for a whole model
 * merges the boxes of its renderers.
 */
namespace Pendrove.Game.Tests.Skins;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;

/// <summary>World-space boxes round the primitives of a model: each renderer's unit mesh bounds
/// (as the engine documents them) turned and scaled by its object's pose, as an axis-aligned box.</summary>
internal static class ModelMeasure
{
    /// <summary>
    /// Inactive children are included, so hidden parts count towards a model's box.
    /// </summary>
    public static List<MeshRenderer> Renderers(SceneObject model)
    {
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    public static (Vector3 Min, Vector3 Max) Box(MeshRenderer renderer)
    {
        var half = renderer.Shape switch
        {
            PrimitiveShape.Capsule or PrimitiveShape.Cylinder => new Vector3(0.5f, 1f, 0.5f),
            PrimitiveShape.Plane => new Vector3(5f, 0f, 5f),
            _ => new Vector3(0.5f),
        };
        var matrix = renderer.Transform.LocalToWorldMatrix;
        // Starts inside out, so that the first corner replaces both limits.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            // Bits 0, 1 and 2 pick the side on X, Y and Z: corner 5 (binary 101) is +X, -Y, +Z.
            var local = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
            var world = Vector3.Transform(local, matrix);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }

        return (min, max);
    }

    /// <summary>
    /// A model without renderers yields the inside-out starting box, with Min above Max.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Box(SceneObject model)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in Renderers(model))
        {
            var box = Box(renderer);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }

        return (min, max);
    }
}
