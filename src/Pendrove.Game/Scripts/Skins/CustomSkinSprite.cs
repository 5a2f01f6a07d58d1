namespace Pendrove.Game.Scripts.Skins;

using Pendrove.Engine.Rendering;
using Pendrove.Engine.UI;

/// <summary>The picture on a part's item: a swatch of the part's main colour in a shape that hints at it.</summary>
public readonly record struct CustomSkinSprite(Color color, ImageShape shape);
