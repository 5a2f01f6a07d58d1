/*
 * Draws particles as camera-facing squares of two triangles each, in one Rlgl batch for all
 * systems. The batch is flushed before culling is switched off and again before it returns,
 * because queued vertices are drawn with the state in force at the flush. Eye and up must already
 * be in Raylib's frame.
 */
namespace Pendrove.Engine.Raylib.Rendering;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Raylib_cs;

internal sealed partial class SceneRenderer
{
    /// <summary>Every live particle as a small square facing the eye, drawn after the solid world.</summary>
    private static void DrawParticles(ListView<ParticleSystem> systems, Vector3 eye, Vector3 up)
    {
        if (systems.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (var s = 0; s < systems.Count; s++)
        {
            var particles = systems[s].Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                var p = particles[i];
                var at = FrameConversion.ToRaylib(p.Position);
                var toEye = eye - at;
                var right = Vector3.Cross(up, toEye);
                var length = right.Length();
                // The particle sits at the eye or exactly along up from it, so no sideways
                // direction exists.
                if (length < 1e-6f)
                {
                    continue;
                }

                // For toEye (0, 0, 5), up (0, 1, 0) and size 0.2, right becomes (0.1, 0, 0) and
                // top (0, 0.1, 0).
                right *= p.Size * 0.5f / length;
                var top = Vector3.Normalize(Vector3.Cross(toEye, right)) * (p.Size * 0.5f);
                var c = ColorConversion.ToRaylib(p.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(at - right - top);
                Vertex(at + right - top);
                Vertex(at + right + top);
                Vertex(at - right - top);
                Vertex(at + right + top);
                Vertex(at - right + top);
            }
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
