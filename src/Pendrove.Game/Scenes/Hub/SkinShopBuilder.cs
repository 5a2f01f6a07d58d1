// The hub's skin shop: the walk-in spot in the world, the display studio the avatar is taken to
// while the shop is open, and the panel of tiles. Walking into the spot shows the panel and the
// studio's camera; Back leaves the shop, puts the avatar down before the spot and saves.
namespace Pendrove.Game.Scenes.Hub;

using System.Numerics;
using Pendrove.Engine.Core;
using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;
using Pendrove.Game.Content.Shop;
using Pendrove.Game.Content.Texts;
using Pendrove.Game.Scenes.Characters;
using Pendrove.Game.Scripts.Data;
using Pendrove.Game.Scripts.Skins;
using Pendrove.Game.Scripts.UI;

/// <summary>
/// Assembles the skin shop's scene objects and wires them together. Build checks the price table,
/// then makes the spot with its trigger, the studio below it, and the panel, storing the tiles,
/// buttons and price label in the SkinShop's fields. Two handlers on the trigger's events show and
/// hide the panel and the studio camera as a pair, while the Back button calls the trigger's
/// ExitShop. ShopPrices.Skins feeds both the tiles and the colours of the shirts on the booth, so
/// editing that table changes both.
/// </summary>
public static class SkinShopBuilder
{
    /// <summary>
    /// Four tiles and their gaps take 4 × 150 + 3 × 14 = 642 units of the 760-unit panel; a fifth
    /// column would need 806.
    /// </summary>
    public const int Columns = 4;

    /// <summary>How far below the spot the display studio stands.</summary>
    public static readonly Vector3 StudioOffset = new(0f, -120f, 0f);

    private const float TileSize = 150f;
    private const float TileGap = 14f;
    private static readonly Color SpotColor = new(0.75f, 0.35f, 0.85f);

    /// <summary>
    /// Builds the shop with its spot at <paramref name="position"/>, turned by <paramref name="yaw"/>
    /// degrees; the spot's front (where the avatar is put down on leaving) is its local +z. The hub
    /// hands the trigger its avatar and HUD, then constructs the shop.
    /// </summary>
    public static (SkinShop Shop, SkinShopTrigger Trigger) Build(Scene scene, Vector3 position, float yaw) => Build(scene, position, yaw, out _);

    /// <summary>As <see cref="Build(Scene, Vector3, float)"/>, handing out the camera that shows the avatar while the shop is open.</summary>
    public static (SkinShop Shop, SkinShopTrigger Trigger) Build(Scene scene, Vector3 position, float yaw, out Camera studio)
    {
        // Runs before anything is created, so a bad table stops the build without leaving half a
        // shop in the scene.
        CheckPrices();
        var trigger = BuildSpot(scene, position, yaw);
        var display = ShopKit.Studio(scene, "SkinStudio", position + StudioOffset, Templates.AvatarTemplates.Height, out var facing);
        // The marker stands on the very point the studio camera was aimed at and takes the facing
        // worked out there, so moving one without the other would put the avatar out of frame or
        // turn it from the light.
        trigger._enter = Marker(scene, "SkinShopEnter", position + StudioOffset, facing);
        // A lambda cannot capture an out parameter, so the handlers below use the local instead.
        studio = display;

        var panel = ShopKit.PanelBox(scene, "SkinShopCanvas", out var box);
        var shop = box.AddComponent<SkinShop>();
        BuildTiles(scene, box.Transform, shop);
        BuildBottomRow(scene, box.Transform, shop);
        var rotation = BuildRotationArea(scene, panel.Transform);

        shop._backButton.OnClick.AddAuthored(trigger, nameof(SkinShopTrigger.ExitShop));
        trigger.OnShopEnter.AddAuthored(() =>
        {
            // Read when the event fires, not while building: the hub hands over the avatar only
            // after Build returns. With no controller the rotation area gets null.
            rotation._skin = trigger._controller?.SceneObject;
            display.SceneObject.SetActive(true);
            // The box and the rotation area are both children of this panel, so one switch shows
            // them together.
            panel.SetActive(true);
        });
        trigger.OnShopExit.AddAuthored(() =>
        {
            panel.SetActive(false);
            display.SceneObject.SetActive(false);
        });
        return (shop, trigger);
    }

    /// <summary>The tiles of the shop, in <see cref="SkinType"/> order.</summary>
    public static List<SkinData> SkinTable()
    {
        var table = new List<SkinData>(ShopPrices.Skins.Count);
        // Rows are copied as they stand, without sorting, so their order in the price table
        // decides the order of the tiles.
        foreach (var (skin, price, color, accent) in ShopPrices.Skins)
        {
            table.Add(new SkinData(skin, price, new SkinSprite(color, accent, SkinModels.Nickname(skin))));
        }

        return table;
    }

    /// <summary>
    /// Throws unless the table has exactly one row for each skin and no negative price.
    /// </summary>
    private static void CheckPrices()
    {
        var seen = new HashSet<SkinType>();
        foreach (var (skin, price, _, _) in ShopPrices.Skins)
        {
            // Zero passes, so a skin may be free.
            if (price < 0)
            {
                throw new InvalidOperationException($"{nameof(ShopPrices)}.{nameof(ShopPrices.Skins)} gives {skin} the price {price}; a price is 0 or more coins.");
            }

            if (!seen.Add(skin))
            {
                throw new InvalidOperationException($"{nameof(ShopPrices)}.{nameof(ShopPrices.Skins)} lists {skin} twice; keep one row per skin.");
            }
        }

        // A second pass, because a missing skin can only be known once all rows have been seen.
        foreach (var skin in Enum.GetValues<SkinType>())
        {
            if (!seen.Contains(skin))
            {
                throw new InvalidOperationException($"{nameof(ShopPrices)}.{nameof(ShopPrices.Skins)} has no row for {skin}; the shop needs a tile for every skin, the saved one included.");
            }
        }
    }

    private static SkinShopTrigger BuildSpot(Scene scene, Vector3 position, float yaw)
    {
        var root = scene.CreateObject("SkinSpot");
        root.Transform.Position = position;
        root.Transform.Rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        // Centred at height 1 and 2 high, so the box starts at the ground. It reaches 0.8 forward,
        // which the exit point must stay beyond.
        ShopKit.Zone(root, new Vector3(0f, 1f, 0f), new Vector3(1.6f, 2f, 1.6f));
        var trigger = root.AddComponent<SkinShopTrigger>();

        // A changing booth: a glowing pad under an arch with a row of shirts on its beam.
        SceneKit.Primitive(scene, "Pad", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.7f, 0.02f, 1.7f), SpotColor, root.Transform);
        // The posts' inner faces are at 0.96 either side of the middle, leaving the 1.6-wide zone
        // clear between them.
        SceneKit.Solid(SceneKit.Primitive(scene, "PostL", PrimitiveShape.Cube, new Vector3(-1.05f, 1.3f, 0f), new Vector3(0.18f, 2.6f, 0.18f), new Color(0.95f, 0.95f, 0.98f), root.Transform));
        SceneKit.Solid(SceneKit.Primitive(scene, "PostR", PrimitiveShape.Cube, new Vector3(1.05f, 1.3f, 0f), new Vector3(0.18f, 2.6f, 0.18f), new Color(0.95f, 0.95f, 0.98f), root.Transform));
        SceneKit.Primitive(scene, "Beam", PrimitiveShape.Cube, new Vector3(0f, 2.65f, 0f), new Vector3(2.4f, 0.22f, 0.3f), SpotColor, root.Transform);
        for (var i = 0; i < 4; i++)
        {
            // Takes rows 0, 3, 6 and 9, so the table must have at least ten rows or this index
            // throws.
            var (_, _, color, _) = ShopPrices.Skins[i * 3];
            SceneKit.Primitive(scene, "Shirt" + i, PrimitiveShape.Cube, new Vector3(-0.75f + (i * 0.5f), 2.3f, 0.18f), new Vector3(0.36f, 0.42f, 0.06f), color, root.Transform);
        }

        // Converted to world space, since the marker has no parent; the root must already be
        // placed and turned. At 1.8 in front, the avatar is put down 1 unit clear of the zone's
        // edge.
        trigger._exit = Marker(scene, "SkinShopExit", root.Transform.TransformPoint(new Vector3(0f, 0.05f, 1.8f)), root.Transform.Rotation);
        return trigger;
    }

    private static Transform Marker(Scene scene, string name, Vector3 position, Quaternion rotation)
    {
        var marker = scene.CreateObject(name);
        marker.Transform.Position = position;
        marker.Transform.Rotation = rotation;
        return marker.Transform;
    }

    private static void BuildTiles(Scene scene, Transform box, SkinShop shop)
    {
        UiKit.Text(scene, box, "Title", string.Empty, new Vector2(0f, 362f), new Vector2(600f, 80f), 60f).Localize(ShopTexts.SkinsTitle());
        var table = SkinTable();
        var step = TileSize + TileGap;
        // Centres the columns: with a step of 164 they fall at -246, -82, 82 and 246.
        var left = -((Columns - 1) * step) * 0.5f;
        for (var i = 0; i < table.Count; i++)
        {
            // Remainder gives the column and whole division the row: tile 5 goes to column 1, row
            // 1, at (-82, 91). Four rows, or 16 tiles, fit above the bottom buttons; a fifth would
            // overlap them.
            var position = new Vector2(left + ((i % Columns) * step), 255f - ((i / Columns) * step));
            shop._skins.Add(Tile(scene, box, table[i], position));
        }
    }

    private static SkinView Tile(Scene scene, Transform box, SkinData data, Vector2 position)
    {
        var tile = scene.CreateObject("Tile " + data.skin, box);
        tile.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(TileSize, TileSize));

        var frameObject = scene.CreateObject("Frame", tile.Transform);
        frameObject.AddComponent<RectTransform>().Stretch(-7f);
        var frame = frameObject.AddComponent<Image>();
        frame.Shape = ImageShape.RoundedRectangle;
        frame.Color = UiKit.ButtonColor;
        // Keeps the frame from taking presses meant for the tile's button.
        frame.PointerTarget = false;
        frame.Enabled = false;

        var iconObject = scene.CreateObject("Icon", tile.Transform);
        iconObject.AddComponent<RectTransform>().Stretch();
        var icon = iconObject.AddComponent<Image>();
        icon.Shape = ImageShape.RoundedRectangle;

        var accent = UiKit.Mark(scene, iconObject.Transform, "Accent", new Vector2(0f, 20f), new Vector2(72f, 72f), ImageShape.Circle, Color.White);

        var name = UiKit.Text(scene, iconObject.Transform, "Name", string.Empty, new Vector2(0f, -48f), new Vector2(TileSize - 12f, 42f), 28f);
        name.Outline = true;

        var button = tile.AddComponent<Button>();
        button.TargetGraphic = icon;
        var view = tile.AddComponent<SkinView>();
        view._skinData = data;
        view._icon = icon;
        view._iconAccent = accent;
        view._iconName = name;
        view._frame = frame;
        view._button = button;
        return view;
    }

    /// <summary>
    /// Must run before Build wires the Back button, which is created here. The price, 255 left of
    /// the buy button's centre, spans -130 to 110 in the box, between the two buttons' inner edges
    /// at -145 and 145.
    /// </summary>
    private static void BuildBottomRow(Scene scene, Transform box, SkinShop shop)
    {
        const float y = -360f;
        shop._backButton = UiKit.Button(scene, box, "BackButton", "Back", new Vector2(-245f, y), UiKit.SecondButtonColor, new Vector2(200f, 80f)).BackButton();
        UiKit.Caption(shop._backButton).Localize(ShopTexts.Back());
        shop._buyButton = UiKit.Button(scene, box, "BuyButton", "Buy", new Vector2(245f, y), UiKit.ButtonColor, new Vector2(200f, 80f));
        UiKit.Caption(shop._buyButton).Localize(ShopTexts.Buy());

        // Under the buy button, so the price goes with it: an owned skin shows neither.
        shop._priceText = ShopKit.Price(scene, shop._buyButton.SceneObject.Transform, new Vector2(-255f, 0f), 60f);
        shop._buyButton.SceneObject.SetActive(false);
    }

    // The left part of the screen, over the avatar in the studio.
    private static SkinRotationPanel BuildRotationArea(Scene scene, Transform panel)
    {
        var area = scene.CreateObject("RotationArea", panel);
        var rect = area.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        // Covers the left 55% of the screen, which includes the studio subject at 30% across.
        rect.AnchorMax = new Vector2(0.55f, 1f);
        rect.SizeDelta = Vector2.Zero;
        // Draws nothing, but gives the area a graphic for the pointer to hit, so drags reach the
        // rotation panel.
        area.AddComponent<Image>().Color = Color.Clear;
        var rotation = area.AddComponent<SkinRotationPanel>();

        var hint = scene.CreateObject("Hint", area.Transform);
        // The 640-unit width holds the 460-unit caption and an arrow at each end, whose outer
        // edges lie 305 from the middle.
        hint.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(640f, 70f));
        var caption = UiKit.Text(scene, hint.Transform, "Caption", string.Empty, Vector2.Zero, new Vector2(460f, 60f), 40f).Localize(ShopTexts.DragToTurn());
        caption.Outline = true;
        Arrow(scene, hint.Transform, "arrow-left", new Vector2(-270f, 0f));
        Arrow(scene, hint.Transform, "arrow-right", new Vector2(270f, 0f));
        return rotation;
    }

    /// <summary>
    /// The icon's name also serves as the object's name.
    /// </summary>
    private static void Arrow(Scene scene, Transform parent, string icon, Vector2 position) =>
        UiKit.Mark(scene, parent, icon, position, new Vector2(70f, 70f), ImageShape.Circle, new Color(1f, 1f, 1f, 0.25f), icon);
}
