namespace Pendrove.Engine.Tests.Animation;

using System.Numerics;
using Pendrove.Engine.Animation;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;

/// <summary>A character of six named parts, each with its own rest pose, played by an animator
/// on a headless host of 0.1 s frames, with a component that records the events it receives.</summary>
internal sealed class AnimatorRig : IDisposable
{
    public static readonly string[] PartNames = ["LegL", "LegR", "ArmL", "ArmR", "Body", "Head"];

    public AnimatorRig(AnimatorController controller, float frameDelta = 0.1f)
    {
        Host = new HeadlessHost(frameDelta: frameDelta);
        var scene = Host.Runtime.Scenes.ActiveScene;
        Root = scene.CreateObject("Avatar");
        for (var i = 0; i < PartNames.Length; i++)
        {
            var part = scene.CreateObject(PartNames[i], Root.Transform).Transform;
            part.LocalPosition = new Vector3(i * 0.1f - 0.25f, 0.5f + i * 0.1f, 0.05f);
            part.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.1f * i, 0f, 0.05f);
        }

        Listener = Root.AddComponent<EventListener>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public HeadlessHost Host { get; }

    public SceneObject Root { get; }

    public Animator Animator { get; }

    public EventListener Listener { get; }

    public Transform Part(string name) => Root.Transform.Find(name)!;

    /// <summary>How far a part is turned about its own x axis from its rest pose, in degrees.</summary>
    public static float PitchFromRest(Transform part, Quaternion rest)
    {
        var delta = Quaternion.Inverse(rest) * part.LocalRotation;
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        return 2f * MathF.Atan2(delta.X, delta.W) * (180f / MathF.PI);
    }

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public void Dispose() => Host.Dispose();
}
