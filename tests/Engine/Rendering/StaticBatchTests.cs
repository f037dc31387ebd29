/*
 * Checks that static mesh renderers are merged into one batch per material, and that the batches
 * follow later changes to their members. Each test fills a scene in the build callback of
 * RenderTestScene.Create, then steps the host before it reads Runtime.Rendering. A further step is
 * taken after each change, since batches are read only once a frame has run.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Rendering;

public sealed class StaticBatchTests
{
    [Fact]
    public void StaticRenderersMergePerMaterialInWorldSpaceAndRebuildWhenOneHides()
    {
        var red = new Material(Color.Red, "Red");
        var blue = new Material(Color.Blue, "Blue");
        var box = Primitives.Cube();
        var renderers = new List<MeshRenderer>();
        using var host = RenderTestScene.Create(rt =>
        {
            for (int i = 0; i < 100; i++)
            {
                var go = rt.CreateObject($"Box {i}");
                go.Transform.Position = new Vector3(i * 2, 0, 0);
                var r = go.AddComponent<MeshRenderer>();
                r.IsStatic = true;
                r.Mesh = box;
                // Alternating materials give 50 red boxes at even indices and 50 blue ones at odd
                // indices.
                r.SharedMaterial = i % 2 == 0 ? red : blue;
                renderers.Add(r);
            }
            var mover = rt.CreateObject("Mover").AddComponent<MeshRenderer>();
            mover.Mesh = box;
            mover.SharedMaterial = red;
        });
        var rendering = host.Runtime.Rendering;
        host.Step();

        // The mover is not static, so it is the one renderer still listed by itself.
        Assert.Single(rendering.MeshRenderers);
        Assert.Equal(2, rendering.StaticBatches.Count);
        var redBatch = rendering.StaticBatches.Single(b => b.Material == red);
        Assert.Single(redBatch.Meshes);
        Assert.Equal(50 * box.VertexCount, redBatch.Meshes[0].VertexCount);
        Assert.Equal(50 * box.TriangleCount, redBatch.Meshes[0].TriangleCount);
        var (min, max) = redBatch.Meshes[0].GetLocalBounds();
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), min);
        // Vertices are baked at world positions: the last red box is index 98, centred at x = 196
        // and reaching half a unit further.
        Assert.Equal(new Vector3(196.5f, 0.5f, 0.5f), max);

        // Index 98 is even, so the red batch loses one box and the blue one is untouched.
        renderers[98].GameObject.SetActive(false);
        host.Step();
        Assert.Equal(49 * box.VertexCount, rendering.StaticBatches.Single(b => b.Material == red).Meshes[0].VertexCount);

        // A renderer's own material copy takes it out of the shared batch into one of its own.
        renderers[0].Material!.Color = Color.Green;
        host.Step();
        Assert.Equal(3, rendering.StaticBatches.Count);
        Assert.Equal(48 * box.VertexCount, rendering.StaticBatches.Single(b => b.Material == red).Meshes[0].VertexCount);
        Assert.Equal(Color.Red, red.Color);
    }

    [Fact]
    public void BatchesSplitBeforeSixteenBitIndicesRunOut()
    {
        // 199 subdivisions make 200 x 200 vertices. Two such grids hold 80,000, more than the
        // 65,536 that a 16-bit index can address, so each of the three needs its own mesh.
        var grid = Primitives.Plane(10, 10, subdivisions: 199);
        Assert.Equal(40_000, grid.VertexCount);
        var stone = new Material(Color.Gray);
        using var host = RenderTestScene.Create(rt =>
        {
            for (int i = 0; i < 3; i++)
            {
                var r = rt.CreateObject($"Floor {i}").AddComponent<MeshRenderer>();
                r.IsStatic = true;
                r.Mesh = grid;
                r.SharedMaterial = stone;
            }
        });
        host.Step();
        var batch = Assert.Single(host.Runtime.Rendering.StaticBatches);
        Assert.Equal(3, batch.Meshes.Count);
        Assert.All(batch.Meshes, m => Assert.True(m.VertexCount <= StaticBatch.MaxVerticesPerMesh));
    }
}
