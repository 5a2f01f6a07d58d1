// The custom monster: a round creature on stubby legs with floating gloves, built on the jointed
// rig of Figure so the avatar's clips move it. Every part hangs from the Body pivot, so the whole
// creature leans and bobs as one piece; places are in metres from that pivot, with the face on
// the front of the body around y 0.5 to 0.95. Every body keeps its front within z 0.41 there,
// and every face part stands out past z 0.42, so whatever body is worn, the face shows on it.
namespace Pendrove.Game.Scenes.Characters;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Data;
using Pendrove.Game.Scripts.Skins;
using static Pendrove.Engine.Rendering.PrimitiveShape;

/// <summary>
/// Builds the custom monster's model: one node per <see cref="CustomSkinType"/> (named after the
/// category) whose children are that category's part models in part-id order, as many as
/// <see cref="CustomSkinCatalogue"/> lists, with part 0 shown and the others hidden, and a
/// <see cref="CustomSkinActivator"/> on the model's root listing the seven nodes.
/// </summary>
public static class CustomMonsterModel
{
    public const string RootName = "CustomMonster";

    /// <summary>
    /// Places the joints, not the visible parts, whose sizes are written out below. The hips and
    /// the Body pivot are 0.3 above the feet, so a part at y 0.55 is 0.85 above the ground. The
    /// torso numbers equal those of body 0.
    /// </summary>
    private static readonly BodyShape Shape = new(
        LegLength: 0.3f,
        LegThickness: 0.2f,
        HipSpread: 0.2f,
        TorsoHeight: 1.1f,
        TorsoWidth: 0.85f,
        TorsoDepth: 0.8f,
        Torso: Capsule,
        ShoulderX: 0.45f,
        ShoulderDrop: 0.5f,
        ArmLength: 0.3f,
        ArmThickness: 0.15f,
        HeadSize: 0.4f);

    /// <summary>The player's model: its activator shows the saved parts.</summary>
    public static SceneObject Build(Scene scene, Transform parent) => Build(scene, parent, isPlayer: true);

    /// <summary>A model whose activator shows the saved parts when <paramref name="isPlayer"/>, random ones otherwise.</summary>
    public static SceneObject Build(Scene scene, Transform parent, bool isPlayer)
    {
        var f = new Figure(scene, parent, RootName, Shape);
        // On the root rather than on a category node, so one component reaches the nodes of all
        // the categories.
        var activator = f.Root.AddComponent<CustomSkinActivator>();
        activator._isPlayer = isPlayer;
        var builder = new PartBuilder(scene, f);
        // The list follows the enum's value order, and each entry carries its own type beside its
        // node.
        foreach (var type in Enum.GetValues<CustomSkinType>())
        {
            activator._skins.Add(new CustomSkin(type, builder.Category(type)));
        }

        // The legs reach well up into the body, so the roundest body's underside still meets them.
        var leg = Paint.Plain("#3A3A48");
        foreach (var side in new[] { f.LegL, f.LegR })
        {
            // Measured from the hip joint, the leg runs from 0.19 above to 0.25 below. At x 0.2
            // the underside of the Ball body is about 0.10 above the pivot, so the leg's top is
            // buried in it. The foot's top, at -0.21, overlaps the leg's lower end.
            f.Add(side, "Leg", Capsule, new Vector3(0f, -0.03f, 0f), new Vector3(0.2f, 0.44f, 0.2f), leg);
            f.Add(side, "Foot", Sphere, new Vector3(0f, -0.27f, 0.06f), new Vector3(0.26f, 0.12f, 0.34f), leg);
        }

        return f.Root;
    }

    /// <summary>
    /// Builds parts one at a time, with the current category, part id and parent held in fields.
    /// Category moves these on, and BuildPart and the methods under it read them, so those methods
    /// make sense only while Category's loop is running.
    /// </summary>
    private sealed class PartBuilder
    {
        private readonly Scene _scene;
        private readonly Figure _f;
        private CustomSkinType _type;
        /// <summary>
        /// Doubles as the loop counter in Category and the case selector in the part methods;
        /// changing it inside a part method would skip or repeat parts.
        /// </summary>
        private int _id;
        /// <summary>
        /// Null until Category creates the first part; Add and Pair hang their pieces from it.
        /// </summary>
        private Transform _part = null!;

        public PartBuilder(Scene scene, Figure figure)
        {
            _scene = scene;
            _f = figure;
        }

        /// <summary>
        /// Makes a node with one child for each part the catalogue counts, in id order, since a
        /// child's index stands for its part id. The part methods have cases for 0 to 3 and a
        /// default, so an id above 4 repeats the shape of part 4. A new part therefore needs both a
        /// catalogue entry and a case here.
        /// </summary>
        public SceneObject Category(CustomSkinType type)
        {
            _type = type;
            var node = _scene.CreateObject(type.ToString(), _f.Body);
            var count = CustomSkinCatalogue.Count(type);
            for (_id = 0; _id < count; _id++)
            {
                var part = _scene.CreateObject($"{type} {_id}", node.Transform);
                _part = part.Transform;
                BuildPart();
                // Leaves exactly part 0 showing, so the model has a complete look before the
                // activator chooses.
                part.SetActive(_id == 0);
            }

            return node;
        }

        /// <summary>
        /// Worked out at each read from the current type and id, so it gives the colour of the part
        /// being built. It is plain paint; patterned parts ask the catalogue for the colour
        /// themselves.
        /// </summary>
        private Material Main => Paint.Plain(CustomSkinCatalogue.ColorHex(_type, _id));

        private void Add(string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, Vector3 euler = default) =>
            _f.Add(_part, name, shape, position, size, material, euler);

        /// <summary>
        /// Callers give the place of one side, with x above 0, and AddPair makes both.
        /// </summary>
        private void Pair(string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, Vector3 euler = default) =>
            _f.AddPair(_part, name, shape, position, size, material, euler);

        /// <summary>
        /// There is no default case: a new CustomSkinType value would still get a node and parts,
        /// but they would be empty until it has a case here.
        /// </summary>
        private void BuildPart()
        {
            switch (_type)
            {
                case CustomSkinType.Bodies: Body(); break;
                case CustomSkinType.BodyParts: BodyPart(); break;
                case CustomSkinType.Eyes: Eyes(); break;
                case CustomSkinType.Gloves: Gloves(); break;
                case CustomSkinType.Headparts: HeadPart(); break;
                case CustomSkinType.MouthandNoses: Mouth(); break;
                case CustomSkinType.Tails: Tail(); break;
            }
        }

        /// <summary>
        /// Half of each body's depth is what the face has to clear: 0.4 for Bean, Block and Ghost,
        /// 0.41 for Ball and Lava. A deeper body would swallow shallow mouths and eyes.
        /// </summary>
        private void Body()
        {
            switch (_id)
            {
                case 0:
                    // Centred at half its height, so its lower end rests exactly on the Body
                    // pivot.
                    Add("Bean", Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.85f, 1.1f, 0.8f), Main);
                    break;
                case 1:
                    Add("Ball", Sphere, new Vector3(0f, 0.55f, 0f), new Vector3(0.95f, 1f, 0.82f), Main);
                    break;
                case 2:
                    Add("Block", Cube, new Vector3(0f, 0.55f, 0f), new Vector3(0.85f, 1f, 0.8f), Main);
                    // The block's top is at 1.05 and the lid starts at 1.04, so they overlap and
                    // no gap shows.
                    Add("Lid", Cube, new Vector3(0f, 1.07f, 0f), new Vector3(0.7f, 0.06f, 0.66f), Paint.Plain("#D9822B"));
                    break;
                case 3:
                    Add("Ghost", Capsule, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f), Main);
                    for (var i = 0; i < 4; i++)
                    {
                        // Four balls at 45, 135, 225 and 315 degrees, so none sits straight ahead.
                        // Each is about 0.21 off centre on both axes, and with a radius of 0.13
                        // reaches z 0.34, behind the face.
                        var angle = (i * 90f + 45f) * (MathF.PI / 180f);
                        Add("Hem" + i, Sphere, new Vector3(MathF.Sin(angle) * 0.3f, 0.08f, MathF.Cos(angle) * 0.3f), new Vector3(0.26f), Main);
                    }

                    break;
                default:
                    // The size of Ball, told apart by its spots; Main would lose the pattern.
                    Add("Lava", Sphere, new Vector3(0f, 0.55f, 0f), new Vector3(0.95f, 1f, 0.82f), Paint.Patterned(CustomSkinCatalogue.ColorHex(_type, _id), SurfacePattern.Spots, "#FFB000", 5f));
                    break;
            }
        }

        private void BodyPart()
        {
            switch (_id)
            {
                case 0:
                    // Its top is at 0.46, just under the face area, and its front at z 0.4.
                    Add("Belly", Sphere, new Vector3(0f, 0.28f, 0.3f), new Vector3(0.44f, 0.36f, 0.2f), Main);
                    break;
                case 1:
                    for (var i = 0; i < 4; i++)
                    {
                        // Spikes climb the back at y 0.3, 0.5, 0.7 and 0.9. The 45 degree turn
                        // points an edge of the cube backwards.
                        Add("Spike" + i, Cube, new Vector3(0f, 0.3f + (i * 0.2f), -0.4f), new Vector3(0.14f), Main, new Vector3(45f, 0f, 0f));
                    }

                    break;
                case 2:
                    Pair("Wing", Cube, new Vector3(0.38f, 0.7f, -0.32f), new Vector3(0.5f, 0.34f, 0.04f), Main, new Vector3(0f, -30f, 20f));
                    break;
                case 3:
                    // A thin disc turned to lie against the curved side: its direction from the
                    // middle, x 0.3 and z 0.24, is about 51 degrees, hence the yaw of 50. The
                    // lower spot, at about 61 degrees, uses 60. Move a spot and its yaw must
                    // follow.
                    Pair("SpotHigh", Sphere, new Vector3(0.3f, 0.8f, 0.24f), new Vector3(0.14f, 0.14f, 0.06f), Main, new Vector3(0f, 50f, 0f));
                    Pair("SpotLow", Sphere, new Vector3(0.36f, 0.36f, 0.2f), new Vector3(0.18f, 0.18f, 0.06f), Main, new Vector3(0f, 60f, 0f));
                    break;
                default:
                    // Spans z -0.53 to -0.13, so its front half is sunk in the body and the rest
                    // forms the shell on the back.
                    Add("Shell", Sphere, new Vector3(0f, 0.55f, -0.33f), new Vector3(0.75f, 0.85f, 0.4f), Paint.Patterned(CustomSkinCatalogue.ColorHex(_type, _id), SurfacePattern.Checker, "#6D4C41", 4f));
                    break;
            }
        }

        private void Eyes()
        {
            var white = Paint.Plain("#FFFFFF");
            var dark = Paint.Plain("#1A1A1A");
            switch (_id)
            {
                case 0:
                    Pair("Eye", Sphere, new Vector3(0.14f, 0.78f, 0.36f), new Vector3(0.2f), white);
                    // The pupil reaches z 0.495 and the white 0.46, so the pupil shows in front.
                    // The other eyes keep this order too.
                    Pair("Pupil", Sphere, new Vector3(0.14f, 0.78f, 0.45f), new Vector3(0.09f), dark);
                    break;
                case 1:
                    Add("Eye", Sphere, new Vector3(0f, 0.8f, 0.34f), new Vector3(0.34f), Paint.Plain(CustomSkinCatalogue.ColorHex(_type, _id)));
                    Add("Pupil", Sphere, new Vector3(0f, 0.8f, 0.5f), new Vector3(0.14f), dark);
                    break;
                case 2:
                    Pair("Eye", Sphere, new Vector3(0.18f, 0.74f, 0.35f), new Vector3(0.16f), Main);
                    Pair("Pupil", Sphere, new Vector3(0.18f, 0.74f, 0.42f), new Vector3(0.07f), dark);
                    // This white reaches only z 0.41, and Block's flat front is at 0.4 at this
                    // height, so there is little room to move it back.
                    Add("TopEye", Sphere, new Vector3(0f, 0.92f, 0.33f), new Vector3(0.16f), Main);
                    Add("TopPupil", Sphere, new Vector3(0f, 0.92f, 0.4f), new Vector3(0.07f), dark);
                    break;
                case 3:
                    Pair("Eye", Sphere, new Vector3(0.14f, 0.76f, 0.37f), new Vector3(0.18f), white);
                    // Here the part's colour goes to the pupil, as the eyeball stays white.
                    Pair("Pupil", Sphere, new Vector3(0.14f, 0.76f, 0.45f), new Vector3(0.08f), Main);
                    Pair("Brow", Cube, new Vector3(0.14f, 0.88f, 0.41f), new Vector3(0.2f, 0.05f, 0.05f), dark, new Vector3(0f, 0f, 22f));
                    break;
                default:
                    Pair("Eye", Sphere, new Vector3(0.14f, 0.78f, 0.36f), new Vector3(0.2f), white);
                    // Slightly wider than the eye and raised, it covers y 0.72 to 0.88 and leaves
                    // a strip of white below, from 0.68. The pupil is lowered to 0.74 to look out
                    // from under it.
                    Pair("Lid", Sphere, new Vector3(0.14f, 0.8f, 0.37f), new Vector3(0.22f, 0.16f, 0.22f), Main);
                    Pair("Pupil", Sphere, new Vector3(0.14f, 0.74f, 0.45f), new Vector3(0.08f), dark);
                    break;
            }
        }

        private void Gloves()
        {
            // The shared centre of every glove. The widest body ends at x 0.475 and a 0.22 glove
            // begins at 0.49, so it floats free. Offsets with negative x lead towards the body,
            // which is where cuffs and thumbs go.
            var at = new Vector3(0.6f, 0.42f, 0.08f);
            switch (_id)
            {
                case 0:
                    Pair("Glove", Sphere, at, new Vector3(0.22f), Main);
                    // The quarter turn lays the cylinder's axis along x, so the cuff faces the
                    // body as a wrist would.
                    Pair("Cuff", Cylinder, at + new Vector3(-0.12f, 0f, 0f), new Vector3(0.2f, 0.07f, 0.2f), Main, new Vector3(0f, 0f, 90f));
                    break;
                case 1:
                    Pair("Glove", Sphere, at, new Vector3(0.3f, 0.28f, 0.32f), Main);
                    Pair("Thumb", Sphere, at + new Vector3(-0.08f, 0.06f, 0.12f), new Vector3(0.12f), Main);
                    Pair("Cuff", Cylinder, at + new Vector3(-0.16f, 0f, 0f), new Vector3(0.22f, 0.08f, 0.22f), Paint.Plain("#FFFFFF"), new Vector3(0f, 0f, 90f));
                    break;
                case 2:
                    Pair("Hand", Sphere, at, new Vector3(0.22f), Main);
                    for (var i = 0; i < 3; i++)
                    {
                        // The factor i - 1 gives offsets of -0.06, 0 and 0.06, which centres the
                        // claws under the hand.
                        Pair("Claw" + i, Cube, at + new Vector3((i - 1) * 0.06f, -0.12f, 0.08f), new Vector3(0.04f, 0.14f, 0.04f), Paint.Plain("#F1FAEE"), new Vector3(30f, 0f, 0f));
                    }

                    break;
                case 3:
                    Pair("Gauntlet", Cube, at, new Vector3(0.22f, 0.26f, 0.22f), Main);
                    // The gauntlet's front is 0.11 from its centre and the stud reaches 0.16, so
                    // it stands out by 0.05.
                    Pair("Stud", Sphere, at + new Vector3(0f, 0f, 0.12f), new Vector3(0.08f), Paint.Plain("#B5838D"));
                    break;
                default:
                    Pair("Mitten", Capsule, at, new Vector3(0.22f, 0.3f, 0.2f), Main);
                    Pair("Thumb", Sphere, at + new Vector3(-0.1f, 0.02f, 0.04f), new Vector3(0.1f), Main);
                    break;
            }
        }

        /// <summary>
        /// These pieces sit around y 1.1 because the bodies end between 1.05 and 1.2; a taller body
        /// would bury the lower ones.
        /// </summary>
        private void HeadPart()
        {
            switch (_id)
            {
                case 0:
                    Pair("Horn", Capsule, new Vector3(0.2f, 1.12f, 0f), new Vector3(0.1f, 0.26f, 0.1f), Main, new Vector3(0f, 0f, 25f));
                    break;
                case 1:
                    Pair("Stalk", Cylinder, new Vector3(0.14f, 1.2f, 0f), new Vector3(0.03f, 0.34f, 0.03f), Paint.Plain("#2B2D42"), new Vector3(0f, 0f, 15f));
                    Pair("Bulb", Sphere, new Vector3(0.185f, 1.37f, 0f), new Vector3(0.12f), Main);
                    break;
                case 2:
                    Pair("Ear", Cube, new Vector3(0.22f, 1.08f, 0f), new Vector3(0.18f, 0.18f, 0.06f), Main, new Vector3(0f, 0f, 45f));
                    // Its front is at z 0.045 against the ear's 0.03, so the inner colour is
                    // visible from ahead only.
                    Pair("Inner", Cube, new Vector3(0.22f, 1.08f, 0.035f), new Vector3(0.1f, 0.1f, 0.02f), Paint.Plain("#FFE5EC"), new Vector3(0f, 0f, 45f));
                    break;
                case 3:
                    Add("Band", Cylinder, new Vector3(0f, 1.12f, 0f), new Vector3(0.42f, 0.12f, 0.42f), Main);
                    for (var i = 0; i < 5; i++)
                    {
                        // Five points 72 degrees apart, the first straight ahead. The same angle
                        // is used as yaw, so each cube faces outwards from the ring.
                        var angle = i * 72f * (MathF.PI / 180f);
                        Add("Point" + i, Cube, new Vector3(MathF.Sin(angle) * 0.17f, 1.22f, MathF.Cos(angle) * 0.17f), new Vector3(0.07f), Main, new Vector3(45f, i * 72f, 0f));
                    }

                    // Centred on the band's surface, 0.21 from the middle, so half of the gem
                    // shows.
                    Add("Gem", Sphere, new Vector3(0f, 1.13f, 0.21f), new Vector3(0.07f), Paint.Plain("#E63946"));
                    break;
                default:
                    Add("Brim", Cylinder, new Vector3(0f, 1.09f, 0f), new Vector3(0.56f, 0.03f, 0.56f), Main);
                    Add("Crown", Cylinder, new Vector3(0f, 1.27f, 0f), new Vector3(0.36f, 0.36f, 0.36f), Main);
                    // Only 0.01 wider than the crown, which is enough to keep the ribbon outside
                    // it.
                    Add("Ribbon", Cylinder, new Vector3(0f, 1.14f, 0f), new Vector3(0.37f, 0.06f, 0.37f), Paint.Plain("#E63946"));
                    break;
            }
        }

        private void Mouth()
        {
            var dark = Paint.Plain("#5A1010");
            var tooth = Paint.Plain("#F1FAEE");
            switch (_id)
            {
                case 0:
                    // A capsule is long in y, so the quarter turn lays it across the face, 0.3
                    // wide.
                    Add("Smile", Capsule, new Vector3(0f, 0.56f, 0.4f), new Vector3(0.08f, 0.3f, 0.06f), Main, new Vector3(0f, 0f, 90f));
                    Add("Tongue", Sphere, new Vector3(0f, 0.53f, 0.42f), new Vector3(0.1f, 0.06f, 0.04f), Paint.Plain("#FF6F91"));
                    break;
                case 1:
                    Add("Mouth", Cube, new Vector3(0f, 0.56f, 0.4f), new Vector3(0.28f, 0.07f, 0.05f), dark);
                    // The fangs reach z 0.435 and the mouth 0.425, so they are drawn in front of
                    // it.
                    Pair("Fang", Cube, new Vector3(0.07f, 0.51f, 0.42f), new Vector3(0.05f, 0.09f, 0.03f), Main);
                    break;
                case 2:
                    Add("Nose", Sphere, new Vector3(0f, 0.66f, 0.44f), new Vector3(0.18f), Main);
                    Add("Mouth", Cube, new Vector3(0f, 0.52f, 0.41f), new Vector3(0.16f, 0.04f, 0.04f), dark);
                    break;
                case 3:
                    Add("Beak", Cube, new Vector3(0f, 0.62f, 0.44f), new Vector3(0.16f, 0.08f, 0.18f), Main, new Vector3(10f, 0f, 0f));
                    Add("Chin", Cube, new Vector3(0f, 0.56f, 0.42f), new Vector3(0.12f, 0.05f, 0.14f), Paint.Plain("#E08E0B"));
                    break;
                default:
                    // Turned to face forwards, so the 0.1 height becomes depth, from z 0.37 to
                    // 0.47. The nostrils are centred on that front face and stand half out of it.
                    Add("Snout", Cylinder, new Vector3(0f, 0.6f, 0.42f), new Vector3(0.2f, 0.1f, 0.16f), Main, new Vector3(90f, 0f, 0f));
                    Pair("Nostril", Sphere, new Vector3(0.04f, 0.6f, 0.47f), new Vector3(0.04f, 0.05f, 0.02f), dark);
                    Add("Tooth", Cube, new Vector3(0f, 0.47f, 0.41f), new Vector3(0.05f, 0.05f, 0.03f), tooth);
                    break;
            }
        }

        /// <summary>
        /// Tails start near z -0.4, where the bodies' backs are, and grow backwards from there.
        /// </summary>
        private void Tail()
        {
            switch (_id)
            {
                case 0:
                    Add("Stub", Sphere, new Vector3(0f, 0.25f, -0.42f), new Vector3(0.18f), Main);
                    break;
                case 1:
                    // Three pieces made to overlap: this one ends near y 0.28, z -0.69, inside the
                    // lower end of Tip, whose upper end near y 0.50, z -0.77 is capped by End.
                    // Changing one angle means placing the next piece again.
                    Add("Base", Capsule, new Vector3(0f, 0.22f, -0.52f), new Vector3(0.1f, 0.36f, 0.1f), Main, new Vector3(-70f, 0f, 0f));
                    Add("Tip", Capsule, new Vector3(0f, 0.36f, -0.72f), new Vector3(0.09f, 0.3f, 0.09f), Main, new Vector3(-20f, 0f, 0f));
                    Add("End", Sphere, new Vector3(0f, 0.5f, -0.76f), new Vector3(0.14f), Main);
                    break;
                case 2:
                    Add("Puff", Sphere, new Vector3(0f, 0.3f, -0.47f), new Vector3(0.32f), Main);
                    break;
                case 3:
                    for (var i = 0; i < 3; i++)
                    {
                        // Each step goes back 0.15 and up 0.06 while the size falls from 0.18 to
                        // 0.14 to 0.1. The factor of 0.04 allows four more than zero-sized steps
                        // only up to i = 4, so a longer tail needs a smaller one.
                        Add("Segment" + i, Sphere, new Vector3(0f, 0.22f + (i * 0.06f), -0.45f - (i * 0.15f)), new Vector3(0.18f - (i * 0.04f)), Main);
                        Add("Spike" + i, Cube, new Vector3(0f, 0.33f + (i * 0.06f), -0.45f - (i * 0.15f)), new Vector3(0.07f), Paint.Plain("#FFD166"), new Vector3(45f, 0f, 0f));
                    }

                    break;
                default:
                    Add("Bolt0", Cube, new Vector3(0f, 0.25f, -0.5f), new Vector3(0.06f, 0.06f, 0.2f), Main, new Vector3(-30f, 0f, 0f));
                    // Set aside by 0.06 and turned by 40 degrees between two straight pieces,
                    // which makes the zigzag.
                    Add("Bolt1", Cube, new Vector3(0.06f, 0.33f, -0.6f), new Vector3(0.06f, 0.06f, 0.2f), Main, new Vector3(-30f, 40f, 0f));
                    Add("Bolt2", Cube, new Vector3(0f, 0.42f, -0.7f), new Vector3(0.06f, 0.06f, 0.22f), Main, new Vector3(-30f, 0f, 0f));
                    break;
            }
        }
    }
}
