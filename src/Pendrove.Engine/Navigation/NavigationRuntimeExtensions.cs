namespace Pendrove.Engine.Navigation;

using Pendrove.Engine.Core;

public static class NavigationRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The active scene's walkable grid and its agents (made on first use).</summary>
        public NavigationSystem Navigation => runtime.GetService(static r => new NavigationSystem(r));
    }
}
