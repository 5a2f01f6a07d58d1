namespace Pendrove.Engine.Services.Ads;

using Pendrove.Engine.Core;

public static class AdsRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's ad mediation service (the stand-in that draws its ads as overlays).</summary>
        public AdMediation Ads => runtime.GetService(static r => new AdMediation(r));
    }
}
