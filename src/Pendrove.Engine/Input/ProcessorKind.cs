/*
 * Tells input processors apart; values count from 0 in declaration order.
 */
namespace Pendrove.Engine.Input;

internal enum ProcessorKind
{
    StickDeadzone,
    AxisDeadzone,
    InvertVector2,
    ScaleVector2,
    NormalizeVector2,
    Invert,
    Scale,
}
