/*
 * Checks that material edits stay with one renderer and that GUI labels last for one frame.
 * Reading Materials or Material gives a renderer its own copies, while the shared accessors return
 * whatever it currently uses. OnGUI runs during a host step and fills the command list that the
 * test then reads.
 */
namespace Mischief.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void EditingOneRenderersMaterialsLeavesTheSharedAssetsAndOtherRenderersAlone()
    {
        using var host = RenderTestScene.Create();
        var body = new Material(Color.Gray, "Body");
        var trim = new Material(Color.White, "Trim");
        var glow = new Material(Color.Green, "Glow");
        var a = host.Runtime.CreateObject("Gun A").AddComponent<MeshRenderer>();
        var b = host.Runtime.CreateObject("Gun B").AddComponent<MeshRenderer>();
        a.SharedMaterials = [body, trim, glow];
        b.SharedMaterials = [body, trim, glow];

        // This read makes the copies, and from here on the shared accessors of a return them too.
        var mats = a.Materials;
        mats[2].Color = Color.Red;
        a.Materials = mats;

        Assert.Equal(Color.Red, a.GetSharedMaterial(2)!.Color);
        Assert.Equal(Color.Green, glow.Color);
        Assert.Same(glow, b.GetSharedMaterial(2));
        // A second read hands out the same copies instead of copying again.
        Assert.Same(a.Materials[2], a.GetSharedMaterial(2));
        Assert.Same(a.Material, a.GetSharedMaterial(0));

        // Renderer b never asked for its own copies, so its clone still uses the shared asset
        // itself.
        var clone = host.Runtime.Instantiate(b.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(body, clone.SharedMaterial);
        Assert.Equal(3, clone.MaterialCount);
    }

    [Fact]
    public void GuiLabelsAreRecordedInOrderAndClearedEveryFrame()
    {
        using var host = RenderTestScene.Create();
        var labels = host.Runtime.CreateObject("Labels").AddComponent<TwoLabels>();
        host.Step();
        var commands = host.Runtime.Gui.Commands;
        Assert.Equal(["first", "second"], commands.Select(c => c.Text));
        Assert.Equal(new Rect(10, 10, 1280, 14), commands[0].Rect);
        labels.Enabled = false;
        host.Step();
        // The list is rebuilt each step, so a disabled component leaves nothing behind from the
        // frame before.
        Assert.Empty(host.Runtime.Gui.Commands);
    }

    sealed class TwoLabels : Behaviour
    {
        protected internal override void OnGUI()
        {
            var gui = Runtime.Gui;
            // The height is a whole-number division: 2 * 720 / 100 gives 14, as the test expects,
            // not 14.4.
            gui.Label(new Rect(10, 10, gui.ScreenWidth, 2 * gui.ScreenHeight / 100), "first", new GuiStyle { FontSize = 2 * gui.ScreenHeight / 50 });
            gui.Label(new Rect(0, 0, 10, 10), "second");
        }
    }
}
