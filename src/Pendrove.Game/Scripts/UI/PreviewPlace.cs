namespace Pendrove.Game.Scripts.UI;

using System.Numerics;
using Pendrove.Engine.Rendering;

/// <summary>A shop's own view under which a part of the hub's screen stays shown: with a
/// <see cref="Corner"/>, moved to <see cref="Position"/> from that corner (its pivot there too),
/// out of the shop panel's way; without one, where it always stands.</summary>
public sealed record PreviewPlace(Camera Camera, Vector2? Corner = null, Vector2 Position = default);
