/*
 * Keys translations and the language setting; CompleteForEditor appends missing entries in value
 * order.
 */
namespace Pendrove.Game.Scripts.Localization;

public enum Language
{
    English = 0,
    Russian = 1,
    Turkish = 2,
    Spanish = 3,
    Portuguese = 4,
    French = 5,
}
