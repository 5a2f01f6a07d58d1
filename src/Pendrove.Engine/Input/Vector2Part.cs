/*
 * Selects what Vector2PartControl reads: signed X or Y, or a direction clamped to 0..1.
 */
namespace Pendrove.Engine.Input;

internal enum Vector2Part
{
    X,
    Y,
    Up,
    Down,
    Left,
    Right,
}
