namespace Pendrove.Game.Scripts.DailyRewards;

using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>A picture drawn by an image: its colour, its shape and the icon on it.</summary>
public readonly record struct RewardPicture(Color Color, ImageShape Shape, string? Icon)
{
    public void ShowOn(Image image)
    {
        image.Color = Color;
        image.Shape = Shape;
        image.Icon = Icon;
    }
}
