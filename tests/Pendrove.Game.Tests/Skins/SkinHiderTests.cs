/*
 * Checks that SkinHider swaps the materials of a model's active parts for the hide material and
 * gives the earlier ones back on Show. The helpers build a hider with child renderers, each
 * wearing a Material instance of its own. Comparisons are by reference, so an equal-looking copy
 * would fail.
 */
namespace Pendrove.Game.Tests.Skins;

using Pendrove.Engine.Hosting;
using Pendrove.Engine.Rendering;
using Pendrove.Game.Scripts.Skins;

public sealed class SkinHiderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void HideThenShow_RepaintsTheActivePartsOnly_AndShowRestoresWhatTheyWoreAtTheFirstHide()
    {
        var hider = Model();
        var body = Part(hider, "Body", new Color(1f, 0f, 0f));
        var head = Part(hider, "Head", new Color(0f, 1f, 0f));
        var spare = Part(hider, "Spare", new Color(0f, 0f, 1f));
        // Inactive during the first Hide, so this part must keep its own material then; it is
        // switched on only before the second.
        spare.SceneObject.SetActive(false);
        var (bodyWore, headWore, spareWore) = (body.Material, head.Material, spare.Material);

        hider.Hide();
        Assert.Same(hider._hideMaterial, body.Material);
        Assert.Same(hider._hideMaterial, head.Material);
        Assert.Same(spareWore, spare.Material);

        // A second hide must not take the hide material for what the parts wear.
        spare.SceneObject.SetActive(true);
        // The body already wears the hide material here. Were that recorded as its own, Show would
        // put the hide material back and the checks below would fail.
        hider.Hide();
        hider.Show();

        Assert.Same(bodyWore, body.Material);
        Assert.Same(headWore, head.Material);
        Assert.Same(spareWore, spare.Material);
    }

    [Fact]
    public void Show_BeforeAnyHide_ChangesNothing()
    {
        var hider = Model();
        var body = Part(hider, "Body", new Color(1f, 0f, 0f));
        var wore = body.Material;

        // Nothing has been recorded yet, so Show must neither throw nor clear the material.
        hider.Show();

        Assert.Same(wore, body.Material);
    }

    private SkinHider Model()
    {
        var hider = _host.Runtime.Scenes.ActiveScene.CreateObject("Model").AddComponent<SkinHider>();
        hider._hideMaterial = new Material(Color.Black);
        return hider;
    }

    private static MeshRenderer Part(SkinHider model, string name, Color color)
    {
        var renderer = model.SceneObject.Scene.CreateObject(name, model.Transform).AddComponent<MeshRenderer>();
        renderer.Material = new Material(color);
        return renderer;
    }
}
