/*
 * Builds the skin gallery in a headless host and checks what it would present, without drawing
 * anything. One test reads each stand's skin list for the active entry; the other projects the
 * corners of the shown models through the main camera. Both reach the stands through Activators,
 * which follows the order of the scene's roots.
 */
namespace Pendrove.Game.Tests.Skins;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scenes.Fixtures;
using Pendrove.Game.Scripts.Skins;

public sealed class SkinGallerySceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Build_Gallery_EveryStandShowsOnlyItsOwnSkin()
    {
        SkinGalleryScene.Build(_host.Runtime.Scenes.ActiveScene);

        var activators = Activators();
        Assert.Equal(16, activators.Count);
        for (var i = 0; i < activators.Count; i++)
        {
            // The stand's index doubles as the expected enum value, so the stands must come in
            // enum order: stand 3 may show only the type whose value is 3.
            var shown = activators[i]._skins.FindAll(s => s.skinObject.ActiveSelf);
            Assert.Equal([(SkinType)i], shown.ConvertAll(s => s.skinType));
        }
    }

    [Fact]
    public void Build_Gallery_TheMainCameraSeesEveryModelWholeInAWideWindow()
    {
        SkinGalleryScene.Build(_host.Runtime.Scenes.ActiveScene);
        var camera = _host.Runtime.Rendering.MainCamera!;
        Assert.Equal(Camera.MainCameraTag, camera.Tag);
        Assert.NotNull(_host.Runtime.Rendering.Sun);

        // A 16:9 window: the vertical field of view as set, the horizontal one widened by the aspect.
        var halfHeight = MathF.Tan(camera.FieldOfView * 0.5f * (MathF.PI / 180f));
        // These are half extents at depth 1: a 60 degree field of view would give 0.577 high and
        // 1.026 wide.
        var halfWidth = halfHeight * 16f / 9f;
        foreach (var activator in Activators())
        {
            var model = activator._skins.Find(s => s.skinObject.ActiveSelf)!.skinObject;
            var (min, max) = ModelMeasure.Box(model);
            for (var corner = 0; corner < 8; corner++)
            {
                // Each bit of the number picks min or max on one axis: 5, binary 101, takes max X,
                // min Y and max Z.
                var world = new System.Numerics.Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                var view = camera.Transform.InverseTransformPoint(world);
                // Checked before the division below, where the absolute values would let a point
                // behind the camera pass.
                Assert.True(view.Z > camera.NearClip, $"{model.Name} is behind the camera");
                Assert.True(MathF.Abs(view.X / view.Z) < halfWidth && MathF.Abs(view.Y / view.Z) < halfHeight, $"{model.Name} leaves the picture at {world}");
            }
        }
    }

    private List<SkinActivator> Activators()
    {
        var activators = new List<SkinActivator>();
        foreach (var root in _host.Runtime.Scenes.ActiveScene.Roots)
        {
            // The same list goes in for every root, so the count of 16 relies on each call adding
            // to it.
            root.GetComponents(activators);
        }

        return activators;
    }
}
