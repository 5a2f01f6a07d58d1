namespace Pendrove.Engine.Input;

using Pendrove.Engine.Core;

public static class InputRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's input devices and player-input components.</summary>
        public InputSystem Input => runtime.GetService(static r => new InputSystem(r));
    }
}
