namespace Pendrove.Engine.Audio;

using Pendrove.Engine.Core;

/// <summary>The ears of the scene, usually on the main camera: positional sources are heard from
/// its position, and panned along its right vector. With several enabled, the first one enabled
/// listens; with none, every source is heard as 2-D.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Runtime.Audio.Register(this);

    protected internal override void OnDisable() => Runtime.Audio.Unregister(this);
}
