namespace Pendrove.Game.Scripts.Data;

using Pendrove.Engine.Rendering;

/// <summary>A shop tile's picture, drawn from shapes: the outfit's main colour behind a disc in its
/// second colour, with the character's name across it.</summary>
public sealed record SkinSprite(Color color, Color accent, string name);
