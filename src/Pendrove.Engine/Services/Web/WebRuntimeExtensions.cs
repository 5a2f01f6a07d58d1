namespace Pendrove.Engine.Services.Web;

using Pendrove.Engine.Core;

public static class WebRuntimeExtensions
{
    extension(Runtime runtime)
    {
        /// <summary>The runtime's web-address opener: a <see cref="RecordingWebOpener"/> unless the host
        /// installs another (the desktop installs a <see cref="SystemBrowserOpener"/>).</summary>
        public IWebOpener Web => runtime.GetService<IWebOpener>(static r => new RecordingWebOpener(r.Log));
    }
}
