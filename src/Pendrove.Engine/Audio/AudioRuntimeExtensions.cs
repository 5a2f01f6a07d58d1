namespace Pendrove.Engine.Audio;

using Pendrove.Engine.Core;

public static class AudioRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's sources, listener and device.</summary>
        public AudioSystem Audio => runtime.GetService(static r => new AudioSystem(r));
    }
}
