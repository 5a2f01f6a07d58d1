/*
 * Holds every skin model to the same physical and visual contract: it fits the capsule, has named
 * joints that can be animated, has a face, and differs from the other skins. Most tests build one
 * model under a fresh hider through Model and measure it with ModelMeasure or look up its parts by
 * name. Measurements are in world space and taken from the origin, so they rely on the hider
 * standing there. The list of skins comes from the SkinType enum, so a new member is tested
 * without edits here.
 */
namespace Pendrove.Game.Tests.Skins;

using System.Globalization;
using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Skins;

public sealed class SkinModelsTests : IDisposable
{
    // The hider's standing capsule: every skin must fit it, whatever it wears.
    private const float CapsuleRadius = 0.35f;
    private const float CapsuleHeight = 2f;
    /// <summary>
    /// Slack of 5 mm: a part may reach 0.355 from the middle before it fails.
    /// </summary>
    private const float Tolerance = 0.005f;

    private static readonly string[] Parts = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"];

    private readonly HeadlessHost _host = new();

    public static TheoryData<SkinType> AllSkins => new(Enum.GetValues<SkinType>());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AddSkins_Hider_GivesOneActiveCharacter1AndAnInactiveModelOfEveryOtherTypeInOrder()
    {
        var parent = Scene.CreateObject("Hider").Transform;

        var skins = HiderRig.AddSkins(Scene, parent);

        // Compares order as well as content: the entries must follow the enum's ascending values,
        // and index 0 is used below as the shown Character1.
        Assert.Equal(Enum.GetValues<SkinType>(), skins.ConvertAll(s => s.skinType));
        Assert.All(skins, s => Assert.Same(parent, s.skinObject.Transform.Parent));
        // The set drops repeats, so equal counts mean that no two entries share a model.
        Assert.Equal(skins.Count, new HashSet<SceneObject>(skins.ConvertAll(s => s.skinObject)).Count);
        Assert.All(skins, s => Assert.Equal(s.skinType == SkinType.Character1, s.skinObject.ActiveSelf));

        // Only the shown model draws: the hidden ones never reach the renderer's list.
        Assert.Equal(ModelMeasure.Renderers(skins[0].skinObject).Count, _host.Runtime.Rendering.Renderers.Count);
    }

    [Theory]
    [MemberData(nameof(AllSkins))]
    public void Build_EverySkin_FitsTheHiderCapsuleStandingOnItsFeet(SkinType type)
    {
        var model = Model(type);

        var (min, max) = ModelMeasure.Box(model);

        foreach (var renderer in ModelMeasure.Renderers(model))
        {
            var box = ModelMeasure.Box(renderer);
            // The farthest the part's box extends from the vertical axis along x or z, not along
            // the diagonal: x from -0.2 to 0.3 and z from -0.1 to 0.34 gives 0.34.
            var reach = MathF.Max(MathF.Max(MathF.Abs(box.Min.X), MathF.Abs(box.Max.X)), MathF.Max(MathF.Abs(box.Min.Z), MathF.Abs(box.Max.Z)));
            Assert.True(reach <= CapsuleRadius + Tolerance, $"{type}: {renderer.Name} reaches {reach:0.000} m from the middle");
            Assert.True(box.Max.Y <= CapsuleHeight + Tolerance, $"{type}: {renderer.Name} rises to {box.Max.Y:0.000} m");
        }

        // The lowest point must be at ground level, neither floating nor sunk by more than the
        // tolerance.
        Assert.InRange(min.Y, -Tolerance, Tolerance);
        // The upper bound has no tolerance, so the model's top must stay at or below 2 even though
        // the check per part allows 2.005.
        Assert.InRange(max.Y, 1.3f, CapsuleHeight);
        Assert.InRange(ModelMeasure.Renderers(model).Count, 15, 30);
    }

    [Theory]
    [MemberData(nameof(AllSkins))]
    public void Build_EverySkin_HasJointedPartsThatCarryTheirLimbs(SkinType type)
    {
        var model = Model(type);
        var root = model.Transform;

        foreach (var name in Parts)
        {
            // The names are looked up from the root, so renaming or moving a joint in a model
            // breaks this test.
            var part = root.Find(name);
            Assert.True(part != null, $"{type} has no part '{name}' under its root");
            Assert.NotNull(part.SceneObject.GetComponentInChildren<MeshRenderer>());
        }

        var body = root.Find("Body")!.Position;
        var head = root.Find("Head")!.Position;
        var armL = root.Find("ArmL")!;
        var armR = root.Find("ArmR")!;
        Assert.True(head.Y > body.Y, $"{type}: the neck is not above the hips");

        // Shoulders between hips and neck, mirrored, the right one at +x; hands hang below them.
        Assert.InRange(armR.Position.Y, body.Y, head.Y);
        // Mirrored about x = 0 means the two positions cancel out: -0.25 and 0.25 add up to 0.
        Assert.True(armR.Position.X > 0f && MathF.Abs(armL.Position.X + armR.Position.X) < 1e-4f, $"{type}: the shoulders are not mirrored with ArmR at +x");
        foreach (var arm in new[] { armL, armR })
        {
            Assert.True(arm.Find("Hand")!.Position.Y < arm.Position.Y - 0.3f, $"{type}: {arm.SceneObject.Name}'s hand does not hang from the shoulder");
        }

        // Hips at the Body pivot, and each leg reaching down to the ground.
        foreach (var name in new[] { "LegL", "LegR" })
        {
            var leg = root.Find(name)!;
            // Compared to four decimals, so both legs turn about the same height as the body.
            Assert.Equal(body.Y, leg.Position.Y, 4);
            Assert.InRange(ModelMeasure.Box(leg.SceneObject).Min.Y, -Tolerance, Tolerance);
        }
    }

    [Fact]
    public void Build_ArmTurnedAboutX_SwingsTheHandForwardAboutTheShoulder()
    {
        var arm = Model(SkinType.Character1).Transform.Find("ArmR")!;
        var hand = arm.Find("Hand")!;
        // Taken before the turn, because afterwards the hand is level with the shoulder and the
        // difference is gone.
        var drop = arm.Position.Y - hand.Position.Y;

        arm.LocalEulerAngles = new Vector3(-90f, 0f, 0f);

        // Pitching up by 90 degrees points the hanging arm straight ahead, at shoulder height.
        Assert.Equal(arm.Position.Y, hand.Position.Y, 3);
        // The old drop becomes forward reach: a hand 0.6 below the shoulder ends up 0.6 ahead of
        // it, towards +z.
        Assert.Equal(arm.Position.Z + drop, hand.Position.Z, 3);
        Assert.Equal(arm.Position.X, hand.Position.X, 3);
    }

    [Theory]
    [MemberData(nameof(AllSkins))]
    public void Build_EverySkin_HasTwoEyesWithPupilsOnTheFrontOfTheHead(SkinType type)
    {
        var head = Model(type).Transform.Find("Head")!;
        var skull = head.Find("Skull")!;

        foreach (var side in new[] { "L", "R" })
        {
            var eye = head.Find("Eye" + side)!;
            var pupil = head.Find("Pupil" + side)!;
            Assert.Equal(PrimitiveShape.Sphere, eye.SceneObject.GetComponent<MeshRenderer>()!.Shape);
            // The face looks towards +z, so a larger z means further forward: skull centre, then
            // eye, then pupil.
            Assert.True(eye.Position.Z > skull.Position.Z, $"{type}: eye {side} is not on the face");
            Assert.True(pupil.Position.Z > eye.Position.Z, $"{type}: pupil {side} is not in front of its eye");
            // LossyScale includes the parents' scaling, so the sizes compare as seen even if the
            // two were nested differently.
            Assert.True(pupil.LossyScale.X < eye.LossyScale.X, $"{type}: pupil {side} is not smaller than its eye");
        }

        Assert.True(head.Find("EyeL")!.Position.X < 0f && head.Find("EyeR")!.Position.X > 0f, $"{type}: the eyes are on the wrong sides");
    }

    [Fact]
    public void Build_SixteenSkins_AreAllDifferentAndNamedAfterTheirType()
    {
        var signatures = new HashSet<string>();
        var nicknames = new HashSet<string>();
        foreach (var type in Enum.GetValues<SkinType>())
        {
            var model = Model(type);
            Assert.Equal(type.ToString(), model.Name);
            // Add returns false for a signature already in the set, so the failure names the later
            // of two skins that look alike.
            Assert.True(signatures.Add(Signature(model)), $"{type} looks like an earlier skin");
            Assert.True(nicknames.Add(SkinModels.Nickname(type)), $"{type}'s nickname is taken");
        }
    }

    [Fact]
    public void Build_TypeOutsideTheSixteen_IsRefused()
    {
        // The defined values run from 0 to 15, which makes 16 the first one outside.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SkinModels.Build(Scene, Scene.CreateObject("Hider").Transform, (SkinType)16));

        Assert.Contains(nameof(SkinType.Character16), error.Message);
    }

    private Scene Scene => _host.Runtime.Scenes.ActiveScene;

    /// <summary>
    /// Makes a new parent on each call, so models built in one test do not share a hider.
    /// </summary>
    private SceneObject Model(SkinType type) => SkinModels.Build(Scene, Scene.CreateObject("Hider").Transform, type);

    // What a player sees: which shapes in which colours and patterns, regardless of order.
    private static string Signature(SceneObject model)
    {
        // Size and position are left out, so two skins that differ only in proportions count as
        // the same. The invariant culture keeps number formatting independent of the machine.
        var parts = ModelMeasure.Renderers(model).ConvertAll(r => string.Create(CultureInfo.InvariantCulture, $"{r.Shape}:{r.Material.Color}:{r.Material.Pattern}:{r.Material.PatternColor}"));
        // Sorting removes the effect of build order, while repeated parts stay in the list, so
        // their number still counts.
        parts.Sort(StringComparer.Ordinal);
        return string.Join('|', parts);
    }
}
