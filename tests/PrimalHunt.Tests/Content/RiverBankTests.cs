/*
 * Builds whole landscapes and measures their meshes against the ground that is drawn. The river
 * tests go through Jungle, which returns the world with its terrain surface, bank mesh and water
 * mesh; heights are compared with TerrainSurface, which the first test proves against a
 * brute-force search of the triangles. The later tests check what is kept off a reserved spot, and
 * the shape and colouring of rocks.
 */
using System.Numerics;
using PrimalHunt.Engine;
using PrimalHunt.Game;

namespace PrimalHunt.Tests.Content;

/// <summary>The jungle river's banks and water, the ground they lie on, and the rocks' variety.</summary>
public sealed class RiverBankTests
{
    /// <summary>
    /// Builds a new jungle in its own Runtime on each call. The surface is made from both the
    /// height field and the terrain's mesh, so Height can answer for the drawn triangles. The
    /// null-forgiving lookups make a missing bank or river fail the test at once.
    /// </summary>
    private static (BuiltEnvironment World, TerrainSurface Ground, MeshData Bank, MeshData Water) Jungle(EnvironmentOptions? options = null)
    {
        var world = Environments.Build(EnvironmentKind.Jungle, null, new Runtime(), options ?? new EnvironmentOptions { ApplyLook = false });
        var ground = new TerrainSurface(world.Field, world.Terrain.GetComponent<MeshRenderer>()!.Mesh!);
        var bank = world.Root.FindDeep("RiverBank")!.GetComponent<MeshRenderer>()!.Mesh!;
        return (world, ground, bank, world.River!.GetComponent<MeshRenderer>()!.Mesh!);
    }

    [Fact]
    public void The_drawn_surface_is_the_terrain_meshs_own_triangles()
    {
        var (_, ground, _, _) = Jungle();
        var field = ground.Field;
        var flat = new HeightField(field.Resolution, field.Size, field.Origin, (x, _) => x * 0.1f); // a tilted plane
        // Rebuilt from the same field as the jungle's ground, so its triangles give an independent
        // answer to compare with ground.Height.
        var terrain = TerrainBuilder.BuildMesh("T", field, (_, _, _, _) => Rgba.White, 6f);
        var rng = new GameRandom(3);
        for (var i = 0; i < 400; i++)
        {
            // The range must stay inside the terrain, because OnTriangles throws for a point that
            // no triangle covers.
            float x = rng.Range(-110f, 110f), z = rng.Range(-110f, 110f);
            // the point's height on whichever mesh triangle lies under it, found by brute force
            Assert.Equal(OnTriangles(terrain, x, z), ground.Height(x, z), 2);
        }
        // on a grid point the surface is the field's own sample, and a flat field stays flat between points
        Assert.Equal(field[10, 20], ground.Height(field.Origin.X + 10 * field.CellSize, field.Origin.Y + 20 * field.CellSize), 4);
        var plane = new TerrainSurface(flat, TerrainBuilder.BuildMesh("P", flat, (_, _, _, _) => Rgba.White, 6f));
        // The plane rises by 0.1 per unit of x and ignores z, so x 7.3 must give 0.73 whatever the
        // z.
        Assert.Equal(0.1f * 7.3f, plane.Height(7.3f, -41.2f), 4);
    }

    /// <summary>
    /// Finds the height at a point by trying each triangle seen from above. The barycentric weights
    /// wa, wb and wc say how near the point is to each corner, and the same weights blend the
    /// corners' heights. It is a slow linear search, kept free of TerrainSurface so that it can
    /// check it.
    /// </summary>
    private static float OnTriangles(MeshData m, float x, float z)
    {
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Positions[m.Indices[t]], b = m.Positions[m.Indices[t + 1]], c = m.Positions[m.Indices[t + 2]];
            // Twice the signed area of the triangle in the XZ plane; dividing by it makes the
            // weights add up to 1 for either winding.
            var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            var wa = ((b.Z - c.Z) * (x - c.X) + (c.X - b.X) * (z - c.Z)) / d;
            var wb = ((c.Z - a.Z) * (x - c.X) + (a.X - c.X) * (z - c.Z)) / d;
            var wc = 1 - wa - wb;
            // A point is inside when no weight is negative. The small tolerance keeps a point on a
            // shared edge from being refused by both neighbours through rounding; either one gives
            // the same height there.
            if (wa >= -1e-5f && wb >= -1e-5f && wc >= -1e-5f) return a.Y * wa + b.Y * wb + c.Y * wc;
        }
        throw new InvalidOperationException("off the mesh");
    }

    [Fact]
    public void The_banks_lie_on_the_drawn_ground_neither_under_it_nor_floating()
    {
        var (_, ground, bank, _) = Jungle();
        // every face, tested inside and along its edges, is over the ground, and no point stands far off it
        for (var t = 0; t < bank.Indices.Length; t += 3)
        {
            Vector3 a = bank.Positions[bank.Indices[t]], b = bank.Positions[bank.Indices[t + 1]], c = bank.Positions[bank.Indices[t + 2]];
            // These weights give the centroid, then the midpoints of edges bc, ab and ac. Corners
            // alone would miss ground that bulges up through the middle of a face.
            foreach (var (u, v) in new[] { (1 / 3f, 1 / 3f), (0.5f, 0.5f), (0.5f, 0f), (0f, 0.5f) })
            {
                var p = a * (1 - u - v) + b * u + c * v;
                Assert.True(p.Y >= ground.Height(p.X, p.Z) + 0.005f, $"the bank dips into the ground at {p}");
            }
        }
        // The upper limit is tested at the vertices only; together with the test above it holds
        // the bank between just over the ground and 0.6 above it.
        foreach (var p in bank.Positions) Assert.True(p.Y - ground.Height(p.X, p.Z) < 0.6f, $"the bank stands off the ground at {p}");
    }

    [Fact]
    public void Water_is_clearer_toward_the_banks_and_reaches_past_the_waterline_on_both_sides()
    {
        var (_, ground, _, water) = Jungle();
        var colors = water.Colors!;
        for (var along = -90f; along <= 90f; along += 15f)
        {
            var z = along;
            // the strip's row of points nearest this z
            z = water.Positions.MinBy(p => MathF.Abs(p.Z - z)).Z;
            var c = Environments.RiverX(z);
            // Exact equality on floats works because z was copied from one of these vertices by
            // the search above, so the row holds at least that point.
            var row = Enumerable.Range(0, water.VertexCount).Where(i => water.Positions[i].Z == z).ToList();
            var middle = row.MinBy(i => MathF.Abs(water.Positions[i].X - c));
            var edge = row.MaxBy(i => MathF.Abs(water.Positions[i].X - c));
            Assert.True(colors[edge].A < colors[middle].A - 0.3f, $"at z {z} the edge is not clearer than the middle");
            // the strip's two ends are over land, so the ground draws the water's edge
            foreach (var side in new[] { -1f, 1f })
            {
                // Max throws on an empty sequence, so a row with no point on one side of the
                // river's centre also fails the test.
                var far = row.Where(i => MathF.Sign(water.Positions[i].X - c) == side).Max(i => MathF.Abs(water.Positions[i].X - c));
                Assert.True(ground.Height(c + side * far, z) > RiverBank.WaterLevel, $"at z {z} the water ends over water on side {side}");
            }
        }
    }

    [Fact]
    public void Reeds_pebbles_and_stones_keep_off_a_level_spot_on_the_bank()
    {
        // A first world is built only to find where the waterline runs. The spot has to be known
        // before the second build, which receives it through KeepClear.
        var probe = Jungle();
        // Waterline gives an offset from the river's centre line on the side chosen by the last
        // argument, so the centre's x at z 20 is added to make a world position.
        var spot = new Vector2(Environments.RiverX(20f) + RiverBank.Waterline(probe.Ground, Environments.RiverX, 20f, 1f), 20f);
        var (world, ground, bank, _) = Jungle(new EnvironmentOptions { ApplyLook = false, KeepClear = [spot] });
        float Off(Vector3 p) => Vector2.Distance(new Vector2(p.X, p.Z), spot);
        var reeds = world.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh == PropMeshes.ReedPatch).ToList();
        // Assert.All passes on an empty list, so without this a bank that grew no reeds would look
        // correct.
        Assert.NotEmpty(reeds);
        Assert.All(reeds, r => Assert.True(Off(r.Transform.Position) >= 3f));
        Assert.All(world.Root.GetComponentsInChildren<MeshRenderer>().Where(r => RockMeshes.IsRock(r.Mesh!)),
            r => Assert.True(Off(r.Transform.Position) >= 9f));
        // the pebbles follow the strip's own points in the bank's mesh: none lies on the spot
        var strip = RiverBank.BankMesh(ground, Environments.RiverX, -RiverBank.Reach, RiverBank.Reach, 6f, (_, _) => false, 91).VertexCount;
        // The margin shows that there are pebble vertices to test, so the loop below cannot pass
        // by having nothing to visit.
        Assert.True(bank.VertexCount > strip + 600, "the bank has hardly any pebbles");
        for (var i = strip; i < bank.VertexCount; i++) Assert.True(Off(bank.Positions[i]) >= 2.5f, $"a pebble on the spot at {bank.Positions[i]}");
    }

    [Theory]
    [InlineData(EnvironmentKind.Jungle, RockKind.Mossy)]
    [InlineData(EnvironmentKind.Snow, RockKind.Snowy)]
    [InlineData(EnvironmentKind.SniperMap, RockKind.Sandstone)]
    [InlineData(EnvironmentKind.WinterPlain, RockKind.Snowy)]
    public void A_landscapes_rocks_come_in_its_own_shapes_each_sized_and_leant_its_own_way(EnvironmentKind kind, RockKind stone)
    {
        var world = Environments.Build(kind, null, new Runtime(), new EnvironmentOptions { ApplyLook = false, Undergrowth = false });
        var rocks = world.Root.GetComponentsInChildren<MeshRenderer>().Where(r => RockMeshes.IsRock(r.Mesh!)).ToList();
        // Comparing sets works both ways: each shape of this stone must turn up at least once, and
        // no rock of another stone may appear.
        Assert.Equal(RockMeshes.Of(stone).ToHashSet(), rocks.Select(r => r.Mesh!).ToHashSet());
        // no two alike: a stretch per axis and a lean of their own
        var looks = rocks.Select(r => (r.Transform.LocalScale, r.Transform.LocalRotation)).ToList();
        // The tuples compare by value, so two rocks with the same scale and the same rotation
        // would merge and make the distinct count smaller.
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.All(rocks, r => Assert.NotEqual(r.Transform.LocalScale.X, r.Transform.LocalScale.Y));
    }

    [Theory]
    [InlineData(RockKind.Mossy)]
    [InlineData(RockKind.Snowy)]
    public void Moss_and_snow_lie_on_the_tops_of_the_rocks_not_their_sides(RockKind kind)
    {
        foreach (var mesh in RockMeshes.Of(kind))
        {
            // the faces looking most nearly straight up carry the cap, those looking sideways the stone
            var faces = Enumerable.Range(0, mesh.Indices.Length / 3).Select(t =>
            {
                Vector3 a = mesh.Positions[mesh.Indices[t * 3]], b = mesh.Positions[mesh.Indices[t * 3 + 1]], c = mesh.Positions[mesh.Indices[t * 3 + 2]];
                // The colour of the triangle's first corner stands for the whole face.
                return (Up: MeshBuilder.FaceNormal(a, b, c).Y, Color: mesh.Colors![mesh.Indices[t * 3]]);
            }).OrderBy(f => f.Up).ToList();
            var top = faces[^1].Color;
            // The list runs from downward to upward faces, so the first one above -0.1 is about
            // vertical. Taking the lowest face instead would compare the top with the underside.
            var side = faces.First(f => f.Up > -0.1f).Color;
            // Snow is judged by brightness, using red alone: a top of 0.9 against a side of 0.5
            // passes. Moss is judged by how far green exceeds red, since a mossy top need not be
            // brighter than the stone.
            Assert.True(kind == RockKind.Snowy ? top.R > side.R + 0.3f : top.G - top.R > side.G - side.R + 0.1f, $"{mesh.Name}: its top is {top}, a side {side}");
        }
    }
}
