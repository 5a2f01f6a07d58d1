namespace Pendrove.Engine.Raylib.Rendering;

/// <summary>A point of a lathe profile: its distance from the y axis, its height, and the surface
/// normal there in the (radial, y) plane.</summary>
internal readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY);
