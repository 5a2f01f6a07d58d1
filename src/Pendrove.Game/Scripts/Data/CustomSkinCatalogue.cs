namespace Pendrove.Game.Scripts.Data;

using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Scripts.Skins;

/// <summary>
/// The custom monster's parts, per category in part-id order: flask price, main colour and the
/// shape of the main piece of the item's picture. The model builder paints each part in the colour
/// listed here, so an item's picture always matches the part it sells. Part 0 of each category is
/// the free one every player starts with.
/// </summary>
public static class CustomSkinCatalogue
{
    private static readonly Part[][] Table =
    [
        // Bodies: bean, ball, block, ghost, lava.
        [new(0, "#5CC25A", ImageShape.RoundedRectangle), new(4, "#9B5DE5", ImageShape.Circle), new(6, "#F4A259", ImageShape.Rectangle), new(9, "#7EC8E3", ImageShape.RoundedRectangle), new(14, "#E4572E", ImageShape.Circle)],

        // Body parts: belly patch, back spikes, wings, spots, shell.
        [new(0, "#F6E7C1", ImageShape.Circle), new(3, "#FFD23F", ImageShape.Rectangle), new(6, "#C9F0FF", ImageShape.RoundedRectangle), new(4, "#3D2C8D", ImageShape.Circle), new(10, "#8D6E63", ImageShape.Circle)],

        // Eyes: a pair, one big eye, three eyes, angry, sleepy.
        [new(0, "#FFFFFF", ImageShape.Circle), new(5, "#FFE066", ImageShape.Circle), new(8, "#B8F2E6", ImageShape.Circle), new(6, "#E63946", ImageShape.Circle), new(3, "#CDB4DB", ImageShape.RoundedRectangle)],

        // Gloves: white, boxing, claws, gauntlets, mittens.
        [new(0, "#FFFFFF", ImageShape.Circle), new(5, "#D62828", ImageShape.Circle), new(7, "#2A9D8F", ImageShape.Circle), new(12, "#E9C46A", ImageShape.Rectangle), new(3, "#4361EE", ImageShape.RoundedRectangle)],

        // Head parts: horns, antennae, cat ears, crown, top hat.
        [new(0, "#FFF3D6", ImageShape.RoundedRectangle), new(4, "#FF006E", ImageShape.Circle), new(5, "#F28482", ImageShape.RoundedRectangle), new(15, "#FFD700", ImageShape.Rectangle), new(8, "#2B2D42", ImageShape.Rectangle)],

        // Mouths and noses: smile, fangs, big nose, beak, snout.
        [new(0, "#5A1010", ImageShape.RoundedRectangle), new(4, "#F1FAEE", ImageShape.Rectangle), new(3, "#FF8FA3", ImageShape.Circle), new(6, "#F9A825", ImageShape.Rectangle), new(5, "#FFB4C2", ImageShape.Circle)],

        // Tails: stub, long, fluffy, dragon, lightning.
        [new(0, "#6A994E", ImageShape.Circle), new(4, "#6A4C93", ImageShape.RoundedRectangle), new(5, "#FFFFFF", ImageShape.Circle), new(9, "#E76F51", ImageShape.Circle), new(12, "#FFD23F", ImageShape.Rectangle)],
    ];

    /// <summary>How many parts the category has (the children of its node on every model).</summary>
    public static int Count(CustomSkinType type) => Row(type).Length;

    /// <summary>The main colour of part <paramref name="id"/>, as "#RRGGBB".</summary>
    public static string ColorHex(CustomSkinType type, int id) => Row(type)[id].Hex;

    /// <summary>Fresh data for every part of the category, in part-id order: each item owns its own.</summary>
    public static List<CustomSkinData> Parts(CustomSkinType type)
    {
        var row = Row(type);
        var parts = new List<CustomSkinData>(row.Length);
        foreach (var part in row)
        {
            parts.Add(new CustomSkinData(part.Price, new CustomSkinSprite(Color.FromHex(part.Hex), part.Shape), type));
        }

        return parts;
    }

    private static Part[] Row(CustomSkinType type)
    {
        var index = (int)type;
        if (index < 0 || index >= Table.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(type), type, $"The part table has rows for the {Table.Length} values of {nameof(CustomSkinType)}; add a row for a new category.");
        }

        return Table[index];
    }

    private readonly record struct Part(int Price, string Hex, ImageShape Shape);
}
