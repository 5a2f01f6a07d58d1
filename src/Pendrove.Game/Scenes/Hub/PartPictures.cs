// The workshop's item pictures: each part drawn flat, from the front, in its own colour and shape,
// on a grey outline of the monster where the part sits on it (a body tile shows the body itself).
// Pictures are laid out in a box of 140 units, origin in its middle, y up; the pieces' places
// below are on a grid of 112 that the painter scales to the box.
namespace Pendrove.Game.Scenes.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Data;
using Pendrove.Game.Scripts.Skins;
using static Pendrove.Engine.UI.ImageShape;

/// <summary>
/// Draws a workshop part, named by type and id, as a small flat picture made of UI image pieces.
/// Build makes the picture's box, wraps it in a Painter holding the part's catalogue colour and
/// hands that to the one method for the part's type. Each of those switches on the id, where 0 to 3
/// have their own drawing and any other id gets the default one, and returns the piece it laid with
/// Main. The order of calls is the drawing order: what a method lays before Figure ends up behind
/// the grey body, what it lays after sits on top. Nothing is kept between pictures.
/// </summary>
internal static class PartPictures
{
    /// <summary>The side of a picture's box, in layout units.</summary>
    public const float Side = 140f;

    /// <summary>
    /// These fixed colours are for the pieces that are not the part itself; the part's own colour
    /// comes from the catalogue through the Painter.
    /// </summary>
    private static readonly Color Outline = new(0.62f, 0.64f, 0.72f);
    private static readonly Color Leg = Color.FromHex("#3A3A48");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Dark = Color.FromHex("#1A1A1A");
    private static readonly Color MouthDark = Color.FromHex("#5A1010");

    /// <summary>
    /// Draws the picture of part <paramref name="id"/> of <paramref name="type"/> at
    /// <paramref name="position"/> in <paramref name="parent"/>, and returns its main piece, the
    /// image that shows the part's sprite (its colour and shape).
    /// </summary>
    public static Image Build(Scene scene, Transform parent, Vector2 position, CustomSkinType type, int id)
    {
        // The pieces become children of this box, so their places are relative to its middle and
        // the whole picture moves as one.
        var box = scene.CreateObject("Picture", parent);
        box.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(Side, Side));
        // A new Painter per picture starts the piece numbering at 0 again and parses the catalogue
        // colour once for all its pieces.
        var p = new Painter(scene, box.Transform, Color.FromHex(CustomSkinCatalogue.ColorHex(type, id)));
        // The last arm draws a tail for any type not named above it, so a new type needs an arm of
        // its own.
        return type switch
        {
            CustomSkinType.Bodies => Body(p, id),
            CustomSkinType.BodyParts => BodyPart(p, id),
            CustomSkinType.Eyes => Eyes(p, id),
            CustomSkinType.Gloves => Gloves(p, id),
            CustomSkinType.Headparts => HeadPart(p, id),
            CustomSkinType.MouthandNoses => Mouth(p, id),
            _ => Tail(p, id),
        };
    }

    // The grey monster the other parts sit on, with its legs.
    private static void Figure(Painter p, bool legs = true)
    {
        // The legs go down before the body so that it covers their tops: they span y -64 to -40
        // and the body ends at -48, which leaves 16 of their 24 units in view.
        if (legs)
        {
            Legs(p);
        }

        p.Mark(RoundedRectangle, Outline, 0f, -2f, 76f, 92f);
    }

    /// <summary>
    /// Kept apart from Figure because Body needs the legs without the grey outline.
    /// </summary>
    private static void Legs(Painter p)
    {
        p.Mark(RoundedRectangle, Leg, -18f, -52f, 16f, 24f);
        p.Mark(RoundedRectangle, Leg, 18f, -52f, 16f, 24f);
    }

    private static void Face(Painter p)
    {
        // The whites must come before the pupils, which would otherwise be hidden: each 8-unit
        // pupil lies wholly inside its 18-unit white.
        p.Mark(Circle, White, -14f, 16f, 18f, 18f);
        p.Mark(Circle, White, 14f, 16f, 18f, 18f);
        p.Mark(Circle, Dark, -14f, 15f, 8f, 8f);
        p.Mark(Circle, Dark, 14f, 15f, 8f, 8f);
    }

    private static Image Body(Painter p, int id)
    {
        // The part is the body here, so Figure is not called and only the legs are laid, first, to
        // be overlapped by whichever body follows.
        Legs(p);
        Image main;
        switch (id)
        {
            case 0:
                main = p.Main(0f, -2f, 76f, 96f);
                break;
            case 1:
                main = p.Main(0f, 0f, 92f, 92f);
                break;
            case 2:
                main = p.Main(0f, -2f, 84f, 86f);
                // The band spans y 40 to 48 while the body's top edge is at 41, so it caps the
                // body and overlaps it by one unit.
                p.Mark(Rectangle, Color.FromHex("#D9822B"), 0f, 44f, 70f, 8f);
                break;
            case 3:
                main = p.Main(0f, 4f, 74f, 96f);
                // Circles at x -24, 0 and 24, each 24 wide, touch one another and span -36 to 36,
                // just inside the 74-wide body. Their centres lie on its bottom edge (4 - 48 =
                // -44), so the lower halves hang out as a scalloped hem.
                for (var i = 0; i < 3; i++)
                {
                    p.Mark(Circle, p.Colour, -24f + (i * 24f), -44f, 24f, 24f);
                }

                break;
            default:
                main = p.Main(0f, 0f, 92f, 92f);
                p.Mark(Circle, Color.FromHex("#FFB000"), -22f, -18f, 14f, 14f);
                p.Mark(Circle, Color.FromHex("#FFB000"), 20f, -26f, 10f, 10f);
                p.Mark(Circle, Color.FromHex("#FFB000"), 26f, 30f, 12f, 12f);
                break;
        }

        // The face comes last, after the body and its extras, or they would cover the eyes.
        Face(p);
        return main;
    }

    private static Image BodyPart(Painter p, int id)
    {
        switch (id)
        {
            case 0:
                // The patch lies on the body, so Figure comes first here; the cases that draw
                // something behind the body call it last.
                Figure(p);
                return p.Main(0f, -22f, 44f, 36f);
            case 1:
                // Spikes down the back, seen over the shoulders.
                var spike = p.Main(0f, 50f, 16f, 16f);
                p.Mark(Rectangle, p.Colour, -30f, 36f, 14f, 14f);
                p.Mark(Rectangle, p.Colour, 30f, 36f, 14f, 14f);
                // Laid after the spikes to put them behind the body: the middle one spans y 42 to
                // 58 and the body's top edge at 44 hides its foot.
                Figure(p);
                return spike;
            case 2:
                var wing = p.Main(-46f, 18f, 44f, 30f);
                p.Mark(RoundedRectangle, p.Colour, 46f, 18f, 44f, 30f);
                // Each wing runs from 24 to 68 units out from the middle, and the body, whose edge
                // is at 38, covers the inner 14.
                Figure(p);
                return wing;
            case 3:
                Figure(p);
                var spot = p.Main(-22f, 20f, 14f, 14f);
                p.Mark(Circle, p.Colour, 22f, 20f, 14f, 14f);
                p.Mark(Circle, p.Colour, -26f, -20f, 18f, 18f);
                p.Mark(Circle, p.Colour, 26f, -20f, 18f, 18f);
                return spot;
            default:
                // The shell on the back shows round the body's edge.
                var shell = p.Main(0f, 0f, 104f, 112f);
                // The ring has the shell's own size and so marks its rim. Figure then covers the
                // middle, leaving 14 units of shell at either side (52 against 38).
                p.Mark(Ring, Color.FromHex("#6D4C41"), 0f, 0f, 104f, 112f);
                Figure(p);
                return shell;
        }
    }

    private static Image Eyes(Painter p, int id)
    {
        Figure(p);
        switch (id)
        {
            case 0:
                var eye = p.Main(-16f, 16f, 24f, 24f);
                p.Mark(Circle, White, 16f, 16f, 24f, 24f);
                p.Mark(Circle, Dark, -16f, 15f, 11f, 11f);
                p.Mark(Circle, Dark, 16f, 15f, 11f, 11f);
                return eye;
            case 1:
                var big = p.Main(0f, 16f, 42f, 42f);
                p.Mark(Circle, Dark, 0f, 15f, 17f, 17f);
                return big;
            case 2:
                var top = p.Main(0f, 30f, 20f, 20f);
                p.Mark(Circle, p.Colour, -18f, 8f, 20f, 20f);
                p.Mark(Circle, p.Colour, 18f, 8f, 20f, 20f);
                p.Mark(Circle, Dark, 0f, 30f, 9f, 9f);
                p.Mark(Circle, Dark, -18f, 8f, 9f, 9f);
                p.Mark(Circle, Dark, 18f, 8f, 9f, 9f);
                return top;
            case 3:
                // The part is the pupil here, so the whites are plain pieces laid before Main.
                p.Mark(Circle, White, -16f, 14f, 22f, 22f);
                p.Mark(Circle, White, 16f, 14f, 22f, 22f);
                var pupil = p.Main(-16f, 13f, 10f, 10f);
                p.Mark(Circle, p.Colour, 16f, 13f, 10f, 10f);
                p.Mark(Rectangle, Dark, -16f, 30f, 24f, 6f);
                p.Mark(Rectangle, Dark, 16f, 30f, 24f, 6f);
                return pupil;
            default:
                p.Mark(Circle, White, -16f, 14f, 24f, 24f);
                p.Mark(Circle, White, 16f, 14f, 24f, 24f);
                // These pupils sit low, at y 4 to 14, so that the lids, whose lower edge is at
                // 13.5, leave nearly all of them in view.
                p.Mark(Circle, Dark, -16f, 9f, 10f, 10f);
                p.Mark(Circle, Dark, 16f, 9f, 10f, 10f);

                // Heavy lids over the top half.
                var lid = p.Main(-16f, 20f, 26f, 13f);
                p.Mark(RoundedRectangle, p.Colour, 16f, 20f, 26f, 13f);
                return lid;
        }
    }

    private static Image Gloves(Painter p, int id)
    {
        Figure(p);
        // Both hands mirror about the middle at x -50 and 50. The body's edge is at 38, so a
        // 26-wide glove spans 37 to 63 and just meets it.
        const float x = 50f;
        const float y = -8f;
        switch (id)
        {
            case 0:
                var glove = p.Main(-x, y, 26f, 26f);
                p.Mark(Circle, p.Colour, x, y, 26f, 26f);
                return glove;
            case 1:
                var boxing = p.Main(-x, y, 36f, 36f);
                p.Mark(Circle, p.Colour, x, y, 36f, 36f);
                // The cuffs are shifted 16 units towards the body, which takes opposite signs on
                // the two sides, and lie over the glove's inner edge.
                p.Mark(RoundedRectangle, White, -x + 16f, y, 10f, 24f);
                p.Mark(RoundedRectangle, White, x - 16f, y, 10f, 24f);
                return boxing;
            case 2:
                var hand = p.Main(-x, y, 26f, 26f);
                p.Mark(Circle, p.Colour, x, y, 26f, 26f);
                // Three claws per hand, 7 units apart: the left hand's stand at x -57, -50 and
                // -43. They reach down to y -32, 11 units below the glove's edge at -21.
                for (var i = -1; i <= 1; i++)
                {
                    p.Mark(Rectangle, Color.FromHex("#F1FAEE"), -x + (i * 7f), y - 18f, 4f, 12f);
                    p.Mark(Rectangle, Color.FromHex("#F1FAEE"), x + (i * 7f), y - 18f, 4f, 12f);
                }

                return hand;
            case 3:
                var gauntlet = p.Main(-x, y, 26f, 30f);
                p.Mark(Rectangle, p.Colour, x, y, 26f, 30f);
                p.Mark(Circle, Color.FromHex("#B5838D"), -x, y, 9f, 9f);
                p.Mark(Circle, Color.FromHex("#B5838D"), x, y, 9f, 9f);
                return gauntlet;
            default:
                var mitten = p.Main(-x, y, 24f, 34f);
                p.Mark(RoundedRectangle, p.Colour, x, y, 24f, 34f);
                // The thumbs are centred on the mitten's inner edge (-50 + 12 = -38), so half of
                // each sticks out towards the body.
                p.Mark(Circle, p.Colour, -x + 12f, y + 4f, 12f, 12f);
                p.Mark(Circle, p.Colour, x - 12f, y + 4f, 12f, 12f);
                return mitten;
        }
    }

    private static Image HeadPart(Painter p, int id)
    {
        Figure(p);
        switch (id)
        {
            case 0:
                var horn = p.Main(-20f, 50f, 11f, 26f);
                p.Mark(RoundedRectangle, p.Colour, 20f, 50f, 11f, 26f);
                return horn;
            case 1:
                // The stalks go first so that the bulbs cover their tips: a stalk ends at y 67 and
                // its bulb spans 59 to 73.
                p.Mark(Rectangle, Color.FromHex("#2B2D42"), -16f, 52f, 4f, 30f);
                p.Mark(Rectangle, Color.FromHex("#2B2D42"), 16f, 52f, 4f, 30f);
                var bulb = p.Main(-16f, 66f, 14f, 14f);
                p.Mark(Circle, p.Colour, 16f, 66f, 14f, 14f);
                return bulb;
            case 2:
                var ear = p.Main(-22f, 48f, 20f, 20f);
                p.Mark(RoundedRectangle, p.Colour, 22f, 48f, 20f, 20f);
                p.Mark(RoundedRectangle, Color.FromHex("#FFE5EC"), -22f, 47f, 10f, 10f);
                p.Mark(RoundedRectangle, Color.FromHex("#FFE5EC"), 22f, 47f, 10f, 10f);
                return ear;
            case 3:
                var band = p.Main(0f, 46f, 48f, 12f);
                // The three points stand exactly on the band: it ends at y 46 + 6 = 52, where they
                // start (58 - 6).
                for (var i = -1; i <= 1; i++)
                {
                    p.Mark(Rectangle, p.Colour, i * 17f, 58f, 9f, 12f);
                }

                p.Mark(Circle, Color.FromHex("#E63946"), 0f, 46f, 8f, 8f);
                return band;
            default:
                var brim = p.Main(0f, 45f, 60f, 6f);
                // The brim is the main piece; the hat's crown, in the same colour, overlaps it by
                // 2 units, and the ribbon must follow the crown to show on it.
                p.Mark(Rectangle, p.Colour, 0f, 60f, 38f, 28f);
                p.Mark(Rectangle, Color.FromHex("#E63946"), 0f, 50f, 38f, 5f);
                return brim;
        }
    }

    private static Image Mouth(Painter p, int id)
    {
        Figure(p);
        // These eyes sit higher than those of Face, ending at y 14, to leave room for the tallest
        // part below, the round nose of case 2, whose top is at 12.
        p.Mark(Circle, White, -14f, 22f, 16f, 16f);
        p.Mark(Circle, White, 14f, 22f, 16f, 16f);
        switch (id)
        {
            case 0:
                var smile = p.Main(0f, -8f, 36f, 10f);
                p.Mark(Circle, Color.FromHex("#FF6F91"), 0f, -12f, 12f, 7f);
                return smile;
            case 1:
                p.Mark(Rectangle, MouthDark, 0f, -6f, 34f, 8f);
                var fang = p.Main(-9f, -14f, 6f, 10f);
                p.Mark(Rectangle, p.Colour, 9f, -14f, 6f, 10f);
                return fang;
            case 2:
                p.Mark(Rectangle, MouthDark, 0f, -18f, 20f, 5f);
                return p.Main(0f, 0f, 24f, 24f);
            case 3:
                // The lower beak goes first, so that the upper one overlaps its top 2 units.
                p.Mark(Rectangle, Color.FromHex("#E08E0B"), 0f, -12f, 16f, 8f);
                return p.Main(0f, -4f, 22f, 12f);
            default:
                var snout = p.Main(0f, -4f, 28f, 20f);
                p.Mark(Circle, MouthDark, -6f, -4f, 6f, 7f);
                p.Mark(Circle, MouthDark, 6f, -4f, 6f, 7f);
                p.Mark(Rectangle, Color.FromHex("#F1FAEE"), 0f, -18f, 6f, 6f);
                return snout;
        }
    }

    // Tails show past the body's right side, as from a little behind.
    private static Image Tail(Painter p, int id)
    {
        Image tail;
        switch (id)
        {
            case 0:
                tail = p.Main(42f, -24f, 20f, 20f);
                break;
            case 1:
                tail = p.Main(46f, -18f, 12f, 30f);
                // The three pieces overlap to read as one bent tail: a lower stem, an upper stem
                // further right and a round tip.
                p.Mark(RoundedRectangle, p.Colour, 54f, 4f, 10f, 26f);
                p.Mark(Circle, p.Colour, 56f, 20f, 16f, 16f);
                break;
            case 2:
                tail = p.Main(44f, -16f, 36f, 36f);
                break;
            case 3:
                tail = p.Main(40f, -26f, 20f, 20f);
                // The segments shrink outwards, 20, 15 and 11 units, and each of the three spikes
                // below shares the x of its segment.
                p.Mark(Circle, p.Colour, 52f, -10f, 15f, 15f);
                p.Mark(Circle, p.Colour, 60f, 4f, 11f, 11f);
                p.Mark(Rectangle, Color.FromHex("#FFD166"), 40f, -13f, 7f, 7f);
                p.Mark(Rectangle, Color.FromHex("#FFD166"), 52f, 1f, 6f, 6f);
                p.Mark(Rectangle, Color.FromHex("#FFD166"), 60f, 13f, 5f, 5f);
                break;
            default:
                tail = p.Main(42f, -26f, 8f, 18f);
                p.Mark(Rectangle, p.Colour, 50f, -12f, 18f, 7f);
                p.Mark(Rectangle, p.Colour, 58f, 2f, 8f, 22f);
                break;
        }

        // Figure comes after the tail, so the body hides its inner end: in case 0 the tail spans x
        // 32 to 52 and shows only beyond 38.
        Figure(p);
        Face(p);
        return tail;
    }

    /// <summary>Lays down a picture's pieces in drawing order: later ones cover earlier ones.</summary>
    private sealed class Painter(Scene scene, Transform box, Color colour)
    {
        // The pieces are drawn on a grid of 112 for the 140 of the box, a little margin all round.
        private const float Scale = 1.25f;

        /// <summary>
        /// Numbers the pieces' object names from 0 in drawing order. Main takes no number, as its
        /// piece is named "Icon".
        /// </summary>
        private int _count;

        /// <summary>
        /// For further pieces in the part's colour. They keep this catalogue colour, since only the
        /// main piece is restyled later.
        /// </summary>
        public Color Colour => colour;

        /// <summary>
        /// Scales place and size alike, so proportions hold: a leg at (18, -52) of 16 by 24 is laid
        /// at (22.5, -65) as 20 by 30.
        /// </summary>
        public void Mark(ImageShape shape, Color color, float x, float y, float width, float height) =>
            UiKit.Mark(scene, box, "Piece " + _count++, new Vector2(x, y) * Scale, new Vector2(width, height) * Scale, shape, color);

        /// <summary>The part's main piece; the item gives it the sprite's colour and shape when it starts.</summary>
        public Image Main(float x, float y, float width, float height) =>
            UiKit.Mark(scene, box, "Icon", new Vector2(x, y) * Scale, new Vector2(width, height) * Scale, Rectangle, colour);
    }
}
