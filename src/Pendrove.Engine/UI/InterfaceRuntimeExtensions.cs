namespace Pendrove.Engine.UI;

using Pendrove.Engine.Core;

public static class InterfaceRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's user-interface lists.</summary>
        public InterfaceWorld Interface => runtime.GetService(static r => new InterfaceWorld(r));

        /// <summary>The routing of pointer presses, drags and clicks to UI elements.</summary>
        public PointerEvents Pointers => runtime.GetService(static r => new PointerEvents(r));

        /// <summary>The keyboard and gamepad selection on panels.</summary>
        public UiNavigation Navigation => runtime.GetService(static r => new UiNavigation(r));
    }
}
