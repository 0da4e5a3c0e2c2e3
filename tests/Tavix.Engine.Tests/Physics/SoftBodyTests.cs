/*
 * Simulates cloth sheets and hair chains by stepping a whole World, then checks the resulting
 * particle and bone positions. Sheet and Chain each build a fresh world with one solver or manager
 * already wired to its cloth or chain. A test then adds colliders or flips a switch, advances time
 * through Run, and reads cloth.Particles or the bones' positions. Both the fixed step and the
 * frame are 0.02 s, so 50 frames make one simulated second. Tests share no world, and the
 * determinism tests rely on that by building the same scene twice.
 */
using System.Numerics;

namespace Tavix.Engine.Tests.Physics;

public class ClothSolverTests
{
    /// <summary>A square sheet of n x n vertices, size s, lying flat at height y, skinned rigidly to one bone.</summary>
    private static (World world, ClothSolver solver, Cloth cloth) Sheet(int n, float size, float y, Func<int, int, float> pin)
    {
        var world = new World();
        // Matches the 0.02 that Run passes to Step; change one without the other and the times
        // implied by the frame counts no longer hold.
        world.Time.FixedDeltaTime = 0.02f;
        var root = world.CreateNode("Root");
        var solver = root.AddComponent<ClothSolver>();
        var bone = root.AddChild("Bone");
        var skirt = root.AddChild("Sheet");
        var skinNode = skirt.AddChild("Skin");
        var outNode = skirt.AddChild("Out");
        var mesh = new Mesh("Sheet");
        var verts = new Vector3[n * n];
        var weights = new BoneWeight[n * n];
        var pins = new float[n * n];
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                // Vertices run row by row, with c along X and r along Z. The tests index particles
                // the same way, so in a 13 x 13 sheet the centre is 6 * 13 + 6 = 84.
                int i = r * n + c;
                // Spreads n vertices over size with both ends included: n = 9 and size = 2 give a
                // spacing of 0.25, from -1 to 1. n must be at least 2, since n = 1 divides zero by
                // zero and gives NaN.
                verts[i] = new Vector3(-size / 2 + size * c / (n - 1), y, -size / 2 + size * r / (n - 1));
                weights[i] = BoneWeight.Single(0);
                pins[i] = pin(r, c);
            }
        var tris = new List<int>();
        for (int r = 0; r + 1 < n; r++)
            for (int c = 0; c + 1 < n; c++)
            {
                // Splits each grid cell into two triangles of equal winding, so the normals agree
                // across the sheet. For n = 5 the first cell is a = 0, b = 1, d = 5, e = 6, giving
                // (0, 5, 1) and (1, 5, 6).
                int a = r * n + c, b = a + 1, d = a + n, e = d + 1;
                tris.AddRange(new[] { a, d, b, b, d, e });
            }
        mesh.Vertices = verts;
        mesh.Triangles = tris.ToArray();
        mesh.BoneWeights = weights;
        // The bone and the skin are given no offset, so mesh space and bone space coincide and the
        // vertex positions can be compared directly with scene positions.
        mesh.BindPoses = new[] { Matrix4x4.Identity };
        // Needs both the vertices and the triangles, so it comes after they are assigned.
        mesh.RecalculateNormals();
        var skin = skinNode.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = new[] { bone };
        var output = outNode.AddComponent<MeshRenderer>();
        var cloth = skirt.AddComponent<Cloth>();
        cloth.Skin = skin;
        cloth.Output = output;
        cloth.PinWeights = pins;
        cloth.ParticleRadius = 0.05f;
        solver.Attach(cloth);
        return (world, solver, cloth);
    }

    private static void Run(World world, int frames)
    {
        for (int f = 0; f < frames; f++) world.Step(0.02f);
    }

    [Theory]
    [InlineData(SoftShape.Sphere)]
    [InlineData(SoftShape.Mesh)]
    public void A_sheet_dropped_on_a_ball_settles_over_it_with_no_particle_inside(SoftShape shape)
    {
        // Nothing is pinned, so the whole sheet falls from 1.5, half a unit above the ball's top
        // at 1.
        var (world, solver, cloth) = Sheet(13, 4f, 1.5f, (_, _) => 0f);
        var ballNode = world.CreateNode("Ball");
        var ball = ballNode.AddComponent<ClothCollider>();
        if (shape == SoftShape.Sphere) { ball.Shape = SoftShape.Sphere; ball.Radius = 1f; }
        else
        {
            // A faceted ball as a mesh collider, the way a re-baked body part is given.
            var sphere = new Mesh("Ball");
            int seg = 24, rings = 16;
            var v = new List<Vector3>(); var t = new List<int>();
            for (int r = 0; r <= rings; r++)
                for (int s = 0; s <= seg; s++)
                {
                    // th runs from the top pole to the bottom one and ph goes once round. The last
                    // column repeats the first, so each ring holds seg + 1 = 25 vertices.
                    float th = MathF.PI * r / rings, ph = 2 * MathF.PI * s / seg;
                    v.Add(new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph)));
                }
            for (int r = 0; r < rings; r++)
                for (int s = 0; s < seg; s++)
                {
                    // c is the vertex below a, 25 further on: the first cell gives (0, 1, 25) and
                    // (1, 26, 25). At each pole one triangle of every cell has no area, because a
                    // whole ring shares one point there.
                    int a = r * (seg + 1) + s, b = a + 1, c = a + seg + 1, d = c + 1;
                    t.AddRange(new[] { a, b, c, b, d, c });
                }
            sphere.Vertices = v.ToArray();
            sphere.Triangles = t.ToArray();
            // Outward normals: the collider reads which side is out from them.
            sphere.Normals = v.Select(Vector3.Normalize).ToArray();
            var mc = ballNode.AddComponent<MeshCollider>();
            mc.SharedMesh = sphere;
            ball.Shape = SoftShape.Mesh;
            ball.SourceCollider = mc;
        }
        solver.Colliders.Add(ball);
        var floor = world.CreateNode("Floor");
        floor.LocalPosition = new Vector3(0f, -1f, 0f);
        var ground = floor.AddComponent<ClothCollider>();
        ground.Shape = SoftShape.Plane;
        solver.Colliders.Add(ground);
        solver.Gravity = new Vector3(0f, -9.81f, 0f);

        Run(world, 250);

        // Row 6, column 6 of 0 to 12 starts at x = z = 0, straight above the ball's centre.
        var centre = cloth.Particles[6 * 13 + 6];
        // The middle rests on top of the ball (radius 1 plus the particle's 0.05), within the facets' sag.
        Assert.InRange(centre.Y, 0.95f, 1.1f);
        // No particle is inside the ball (a faceted ball is up to cos(pi/24) ~ 0.991 deep at a face).
        foreach (var p in cloth.Particles)
        {
            // The facets sag both around and along the ball: near the equator a face lies about
            // 0.987 from the centre, so 0.985 sits just below the deepest one.
            Assert.True(p.Length() >= 0.985f, $"particle at {p} is inside the ball");
            Assert.True(p.Y >= -1f, $"particle at {p} is under the floor");
        }
        // The corners hang below the top: the sheet drapes instead of staying flat.
        Assert.True(cloth.Particles[0].Y < 0.6f, $"corner at {cloth.Particles[0]}");
        // The part over the ball has come to rest: one more second hardly moves it.
        var before = cloth.Particles[6 * 13 + 6];
        Run(world, 50);
        float moved = Vector3.Distance(before, cloth.Particles[6 * 13 + 6]);
        Assert.True(moved < 0.02f, $"still moving: {moved}");
    }

    [Fact]
    public void Pinned_particles_follow_the_skin_and_edge_lengths_are_kept()
    {
        // Only row 0 is held. Gravity is not set here, so the hang depends on the solver's
        // default.
        var (world, _, cloth) = Sheet(9, 2f, 0f, (r, _) => r == 0 ? 1f : 0f);
        Run(world, 150);
        // Row 0 is pinned at z = -1; the rest hangs straight down from it under gravity.
        for (int c = 0; c < 9; c++) Assert.True(Vector3.Distance(cloth.Particles[c], new Vector3(-1f + 0.25f * c, 0f, -1f)) < 1e-4f);
        // The middle of the last row, two units of cloth from the pinned edge. With lengths kept
        // it hangs near Y = -2, and staying within 0.2 of Z = -1 means the swing has mostly died
        // down after three seconds.
        var hem = cloth.Particles[8 * 9 + 4];
        Assert.InRange(hem.Y, -2.1f, -1.8f);
        Assert.InRange(MathF.Abs(hem.Z + 1f), 0f, 0.2f);
    }

    [Fact]
    public void A_paused_solver_takes_no_step_and_resuming_steps_again()
    {
        var (world, solver, cloth) = Sheet(5, 1f, 0f, (r, _) => r == 0 ? 1f : 0f);
        Run(world, 5);
        solver.Paused = true;
        long steps = solver.StepCount;
        // ToArray takes a copy, so the later comparison is against frozen values and not against a
        // buffer that may have moved on.
        var held = cloth.Particles.ToArray();
        Run(world, 20);
        Assert.Equal(steps, solver.StepCount);
        Assert.Equal(held, cloth.Particles.ToArray());
        solver.Paused = false;
        Run(world, 5);
        Assert.True(solver.StepCount > steps);
        // After only 0.1 s of falling the sheet is far from rest, so any resumed step must change
        // it.
        Assert.NotEqual(held, cloth.Particles.ToArray());
    }

    [Fact]
    public void The_same_frames_give_the_same_cloth()
    {
        Vector3[] Once()
        {
            // Pins columns 0, 3 and 6 of the first row, leaving the cloth to sag between them.
            var (world, _, cloth) = Sheet(7, 2f, 0f, (r, c) => r == 0 && c % 3 == 0 ? 1f : 0f);
            Run(world, 60);
            return cloth.Particles.ToArray();
        }
        // Compares exactly, without a tolerance: two separate worlds must agree in every
        // coordinate.
        Assert.Equal(Once(), Once());
    }

    [Fact]
    public void A_disabled_cloth_shows_its_skin_and_an_enabled_one_its_simulated_mesh()
    {
        var (world, _, cloth) = Sheet(5, 1f, 0f, (r, _) => r == 0 ? 1f : 0f);
        Run(world, 10);
        Assert.False(cloth.Skin!.Enabled);
        Assert.True(cloth.Output!.Enabled);
        // No step follows before the asserts, so the swap from output to skin has to happen as the
        // flag is set.
        cloth.Enabled = false;
        Assert.True(cloth.Skin.Enabled);
        Assert.False(cloth.Output.Enabled);
        var held = cloth.Particles.ToArray();
        Run(world, 10);
        Assert.Equal(held, cloth.Particles.ToArray());
    }
}

public class BoneChainTests
{
    /// <summary>A chain of four bones one unit apart pointing along +X from a root at height h.</summary>
    private static (World world, BoneChainManager manager, BoneChain chain, Node root) Chain(float height)
    {
        var world = new World();
        world.Time.FixedDeltaTime = 0.02f;
        var root = world.CreateNode("Head");
        root.LocalPosition = new Vector3(0f, height, 0f);
        var manager = root.AddComponent<BoneChainManager>();
        var b0 = root.AddChild("Hair0");
        var n = b0;
        // Each bone is a child of the one before, so the unit offsets add up: the bones stand at x
        // = 0, 1, 2 and 3, with the tip at (3, height, 0).
        for (int i = 1; i < 4; i++) { n = n.AddChild("Hair" + i); n.LocalPosition = new Vector3(1f, 0f, 0f); }
        var chain = b0.AddComponent<BoneChain>();
        chain.Stiffness = 0f;
        manager.Chains.Add(chain);
        return (world, manager, chain, root);
    }

    private static void Run(World world, int frames)
    {
        for (int f = 0; f < frames; f++) world.Step(0.02f);
    }

    [Fact]
    public void An_enabled_chain_droops_under_gravity_keeping_its_lengths()
    {
        var (world, _, chain, _) = Chain(10f);
        Run(world, 150);
        var tip = chain.Bones[3].Position;
        // The tip starts at 10 and would hang at 7 if the three links were vertical; 8.5 is half
        // way down.
        Assert.True(tip.Y < 8.5f, $"tip at {tip}");
        for (int i = 1; i < 4; i++) Assert.InRange(Vector3.Distance(chain.Bones[i].Position, chain.Bones[i - 1].Position), 0.999f, 1.001f);
    }

    [Fact]
    public void A_disabled_chain_stays_in_its_pose_and_goes_back_to_it_when_switched_off()
    {
        var (world, manager, chain, _) = Chain(10f);
        manager.Enabled = false;
        Run(world, 60);
        Assert.True(Vector3.Distance(chain.Bones[3].Position, new Vector3(3f, 10f, 0f)) < 1e-4f);
        manager.Enabled = true;
        Run(world, 60);
        Assert.True(chain.Bones[3].Position.Y < 9.5f);
        // Checked without another step, so switching off must itself restore the pose.
        manager.Enabled = false;
        Assert.True(Vector3.Distance(chain.Bones[3].Position, new Vector3(3f, 10f, 0f)) < 1e-4f);
    }

    [Fact]
    public void The_floor_and_a_local_sphere_keep_the_hair_out()
    {
        // At 1.5 up, three units of hair would reach -1.5 if they hung freely, so the chain has to
        // meet the floor at 0.
        var (world, manager, chain, root) = Chain(1.5f);
        var floor = world.CreateNode("Floor").AddComponent<BoneChainCollider>();
        floor.Shape = SoftShape.Plane;
        manager.AddGlobalCollider(floor);
        var ball = root.AddChild("Ball").AddComponent<BoneChainCollider>();
        // Relative to the root, so the ball's centre is at (1.5, 0.9, 0) and its top at 1.3, just
        // under the resting hair and between the second and third bones.
        ball.Node.LocalPosition = new Vector3(1.5f, -0.6f, 0f);
        ball.Radius = 0.4f;
        chain.LocalColliders.Add(ball);
        Run(world, 200);
        foreach (var b in chain.Bones)
        {
            Assert.True(b.Position.Y >= chain.Radius - 1e-3f, $"{b.Name} under the floor at {b.Position}");
            // Only bone positions are checked, not the links between them, and the ball is allowed
            // 0.05 of overlap where the floor gets 0.001.
            Assert.True(Vector3.Distance(b.Position, ball.Node.Position) >= 0.4f + chain.Radius - 0.05f, $"{b.Name} inside the ball");
        }
    }

    [Fact]
    public void The_same_frames_give_the_same_hair()
    {
        Vector3[] Once()
        {
            var (world, _, chain, root) = Chain(10f);
            // The root is turned before each step so that the step sees the new angle; the last
            // one is 79 * 0.02 = 1.58 radians, about a quarter turn.
            for (int f = 0; f < 80; f++) { root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, f * 0.02f); world.Step(0.02f); }
            return chain.Bones.Select(b => b.Position).ToArray();
        }
        Assert.Equal(Once(), Once());
    }
}
