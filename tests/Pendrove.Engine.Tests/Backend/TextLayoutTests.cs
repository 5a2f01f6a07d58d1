/*
 * Checks the arithmetic that places a block of text in a rectangle and shrinks it to fit, without
 * loading a font.
 */
namespace Pendrove.Engine.Tests.Backend;

using System.Numerics;
using Pendrove.Engine.Raylib.UI;
using Pendrove.Engine.UI;
using Rectangle = Raylib_cs.Rectangle;

public class TextLayoutTests
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 50f)]
    [InlineData(TextAnchor.UpperCenter, 140f, 50f)]
    [InlineData(TextAnchor.MiddleCenter, 140f, 70f)]
    [InlineData(TextAnchor.MiddleRight, 180f, 70f)]
    [InlineData(TextAnchor.LowerLeft, 100f, 90f)]
    [InlineData(TextAnchor.LowerRight, 180f, 90f)]
    public void Place_Block_SitsAtTheAnchorsCornerInScreenSpace(TextAnchor anchor, float x, float y)
    {
        // A 200 × 80 rectangle at (100, 50), y down; the block is 120 × 40.
        var origin = TextLayout.Place(new Rectangle(100f, 50f, 200f, 80f), new Vector2(120f, 40f), anchor);
        Assert.Equal(new Vector2(x, y), origin);
    }

    /// <summary>
    /// The scale is the smaller of the two ratios, capped at 1: 200 / 400 = 0.5 beats 80 / 40 = 2.
    /// A zero block or zero space gives 1 in place of a division by zero or a vanished text.
    /// </summary>
    [Theory]
    [InlineData(400f, 40f, 200f, 80f, 0.5f)] // too wide
    [InlineData(100f, 160f, 200f, 80f, 0.5f)] // too tall
    [InlineData(100f, 40f, 200f, 80f, 1f)] // fits: never grows
    [InlineData(0f, 0f, 200f, 80f, 1f)] // nothing to fit
    [InlineData(400f, 40f, 0f, 0f, 1f)] // no space given
    public void FitScale_Block_ShrinksToTheTighterSide(float w, float h, float spaceW, float spaceH, float expected) =>
        Assert.Equal(expected, TextLayout.FitScale(new Vector2(w, h), new Vector2(spaceW, spaceH)), 4);
}
