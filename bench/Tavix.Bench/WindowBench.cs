/*
 * Draws the same crowd through the program's renderer and through plain raylib calls in one
 * window, then prints the timings as a table. Run first times process starts and a slot load,
 * unless told not to, then opens the window and steps through growing crowds with shadows off and
 * on. For each case it snapshots the world into the raylib reference, times both in turn, and
 * measures the step without rendering and the memory allocated. The world's RenderHook is the
 * switch between these measurements: set, a step draws; null, it does not. All GPU resources must
 * be made after the window opens and released before it closes.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tavix.Desktop.Rendering;
using Tavix.Engine;
using EngineMesh = Tavix.Engine.Mesh;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Tavix.Bench;

/// <summary>
/// Frames of the real window: the program's editing scene with 0, 10 and 40 dressed figures drawn
/// by the program's renderer, shadows off and on, each next to the reference, raylib's own
/// <c>DrawMesh</c> of exactly the same meshes (each sub-mesh as a mesh of its own, the figures'
/// skinned shapes as they stand) and material colours with a plain lit shader, in the same window.
/// BenchmarkDotNet cannot drive a window, so this is a measured run: the median of a few hundred
/// frames after a warm-up. Run it under Xvfb at 1280x720.
/// </summary>
public static unsafe class WindowBench
{
    private const int Width = 1280, Height = 720;

    /// <summary>
    /// Returns the process exit code: 1 when no window could be opened, otherwise 0. Rows are
    /// gathered while the window is open and turned into the table only after it has closed.
    /// </summary>
    public static int Run(string[] args)
    {
        bool quick = args.Contains("--quick");
        int warm = quick ? 20 : 40, frames = quick ? 60 : 200;
        string? shots = ArgAfter(args, "--shots");

        string desktop = Path.Combine(AppContext.BaseDirectory, "Tavix.Desktop.dll");
        // --frames leaves out the start and the load, for a quick look at the frames alone.
        bool framesOnly = args.Contains("--frames");
        // These stay NaN under --frames, and the early return after the table keeps them from
        // being printed.
        double startOurs = double.NaN, startBare = double.NaN, saveMs = double.NaN, loadLongest = double.NaN;
        if (!framesOnly)
        {
            (startOurs, startBare) = StartBench.Run(desktop, quick ? 3 : 5);
            Console.WriteLine($"// start to first frame: ours {startOurs:F0} ms, bare Raylib-cs window {startBare:F0} ms");
            (saveMs, loadLongest, int loadFrames) = LoadBench.Run();
            Console.WriteLine($"// 40-figure slot: save {saveMs:F1} ms; load over {loadFrames} frames, longest frame {loadLongest:F1} ms of our own work");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Tavix bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("window bench: no display (run it under xvfb-run -a -s \"-screen 0 1280x720x24\")");
            return 1;
        }
        // Zero lifts raylib's frame cap. EndDrawing lies inside the timed span, so any wait for a
        // target rate would be counted as drawing time.
        Raylib.SetTargetFPS(0);

        var rows = new List<(int Figures, bool Shadows, double Ours, double Reference, double Step, long Alloc, int Draws)>();
        // The three are disposed in reverse order at the end of this block, the reference first
        // and the scene last, while the GL context they drew with still exists.
        using (var scene = new BenchScene())
        using (var renderer = new SceneRenderer(scene.World))
        using (var reference = new ReferenceDraw())
        {
            scene.World.RenderSettings.VSync = false;
            scene.World.RenderSettings.TargetFrameRate = -1;
            scene.World.RenderHook = _ => renderer.Render();
            // The counts must rise, because AddFigures only tops the scene up to the count: going
            // from 10 to 40 adds 30 figures, and a smaller number after a larger one would remove
            // none.
            foreach (int n in new[] { 0, 10, 40 })
            {
                scene.AddFigures(n);
                foreach (bool shadows in new[] { false, true })
                {
                    scene.Manager.ToggleShadow(shadows);
                    // Taken again for every case, since the reference holds uploaded copies and
                    // would otherwise miss figures added since the last snapshot.
                    reference.Take(scene.World);
                    var (ours, refMs) = SideBySide(() => scene.World.Step(1f / 60f), () => reference.Draw(scene.World), warm, frames);
                    // With no hook the step does only the scene's own work. Median still brackets
                    // it with BeginDrawing and EndDrawing, so the figure includes presenting an
                    // empty frame.
                    scene.World.RenderHook = null;
                    double cpu = Median(() => scene.World.Step(1f / 60f), warm, frames);
                    // The hook must be back before the allocation count, the pictures and the next
                    // case, which all expect a step to draw.
                    scene.World.RenderHook = _ => renderer.Render();
                    long alloc = AllocatedPerFrame(() => { Raylib.BeginDrawing(); scene.World.Step(1f / 60f); Raylib.EndDrawing(); }, 30);
                    if (shots is not null)
                    {
                        // The reference has no shadows, so its name carries only the count: with
                        // 10 figures there are ours-10-plain.png and ours-10-shadows.png, but one
                        // reference-10.png, written twice.
                        Shot(Path.Combine(shots, $"ours-{n}-{(shadows ? "shadows" : "plain")}.png"), () => scene.World.Step(1f / 60f));
                        Shot(Path.Combine(shots, $"reference-{n}.png"), () => reference.Draw(scene.World));
                    }
                    rows.Add((n, shadows, ours, refMs, cpu, alloc, renderer.LastDrawCalls));
                    Console.WriteLine($"// {n} figures, shadows {(shadows ? "on" : "off")}: ours {ours:F2} ms, reference {refMs:F2} ms " +
                                      $"({reference.Pieces} pieces, {reference.Triangles} triangles), {renderer.LastDrawCalls} draw calls");
                }
            }
        }
        Raylib.CloseWindow();

        Console.WriteLine();
        Console.WriteLine("| figures | shadows | ours ms | reference ms | ratio | ours vs shadows off | step without drawing ms | idle alloc B/frame | draw calls |");
        Console.WriteLine("|--------:|:-------:|--------:|-------------:|------:|--------------------:|------------------------:|-------------------:|-----------:|");
        foreach (var r in rows)
        {
            // Finding this row relies on each count having been measured with shadows off. That
            // row compares with itself and shows 1.00; 6 ms with shadows against 4 ms without
            // shows 1.50.
            var plain = rows.First(x => x.Figures == r.Figures && !x.Shadows);
            Console.WriteLine($"| {r.Figures,7} | {(r.Shadows ? "on" : "off"),7} | {r.Ours,7:F2} | {r.Reference,12:F2} | {r.Ours / r.Reference,5:F2} | " +
                              $"{r.Ours / plain.Ours,19:F2} | {r.Step,23:F2} | {r.Alloc,18} | {r.Draws,10} |");
        }
        if (framesOnly) return 0;
        Console.WriteLine();
        Console.WriteLine($"start to first frame: ours {startOurs:F0} ms, bare window {startBare:F0} ms, ratio {startOurs / startBare:F2} (goal at most 2)");
        Console.WriteLine($"40-figure slot: longest load frame {loadLongest:F1} ms of our own work (goal at most 20), save {saveMs:F1} ms (goal at most 20)");
        return 0;
    }

    private static string? ArgAfter(string[] args, string name)
    {
        // A missing switch gives -1 and a switch in last place has nothing after it; both return
        // null, which for --shots means no pictures.
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>Milliseconds from the start of a frame until the finished frame is shown.</summary>
    private static double Frame(Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// The warm-up frames are drawn but not kept. The result is the upper middle value: of 200
    /// sorted times, index 100. At least one frame is required.
    /// </summary>
    private static double Median(Action draw, int warm, int frames)
    {
        for (int i = 0; i < warm; i++) Frame(draw);
        var times = new double[frames];
        for (int i = 0; i < frames; i++) times[i] = Frame(draw);
        Array.Sort(times);
        return times[frames / 2];
    }

    /// <summary>
    /// Median frames of both ways, measured in alternating runs of ten frames, so that whatever
    /// else the machine is doing meanwhile weighs on both alike.
    /// </summary>
    private static (double Ours, double Reference) SideBySide(Action ours, Action reference, int warm, int frames)
    {
        // Both ways are warmed up before either is timed.
        for (int i = 0; i < warm; i++) { Frame(ours); Frame(reference); }
        var a = new List<double>(frames);
        var b = new List<double>(frames);
        // Runs are whole tens, so 60 frames make six rounds; a count such as 65 would give 70
        // samples of each, which is why the medians use the lists' own lengths.
        while (a.Count < frames)
        {
            for (int i = 0; i < 10; i++) a.Add(Frame(ours));
            for (int i = 0; i < 10; i++) b.Add(Frame(reference));
        }
        a.Sort();
        b.Sort();
        return (a[a.Count / 2], b[b.Count / 2]);
    }

    /// <summary>Bytes the frame loop allocates a frame once it runs steadily.</summary>
    private static long AllocatedPerFrame(Action frame, int frames)
    {
        // Five unmeasured frames let first-use allocations happen before the count starts. Only
        // this thread's allocations are seen, and the division drops fractions: 100 bytes over 30
        // frames reports 3.
        for (int i = 0; i < 5; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }

    private static void Shot(string path, Action draw)
    {
        // The path is made absolute first, so that a bare file name also yields a folder to
        // create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// What a plain raylib program would do with the same scene: one mesh per sub-mesh with only
    /// its own vertices, uploaded once, drawn with <c>DrawMesh</c> and the material's colour
    /// under one directional light, through the same camera.
    /// </summary>
    private sealed class ReferenceDraw : IDisposable
    {
        /// <summary>
        /// The attribute and uniform names are the ones raylib looks up by itself when loading a
        /// shader; renaming one would leave DrawMesh unable to fill it. The normal's w of 0 keeps
        /// translation out of it.
        /// </summary>
        private const string Vertex = """
            #version 330
            in vec3 vertexPosition;
            in vec3 vertexNormal;
            uniform mat4 mvp;
            uniform mat4 matNormal;
            out vec3 fragNormal;
            void main()
            {
                fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
                gl_Position = mvp * vec4(vertexPosition, 1.0);
            }
            """;

        /// <summary>
        /// lightDir points the way the light travels, hence the minus sign. A face turned away
        /// keeps 0.3 of its colour, one facing the light gets all of it, and a dot product of 0.5
        /// gives 0.65.
        /// </summary>
        private const string Fragment = """
            #version 330
            in vec3 fragNormal;
            uniform vec4 colDiffuse;
            uniform vec3 lightDir;
            out vec4 finalColor;
            void main()
            {
                float d = max(dot(normalize(fragNormal), -lightDir), 0.0);
                finalColor = vec4(colDiffuse.rgb * (0.3 + 0.7 * d), colDiffuse.a);
            }
            """;

        private readonly Shader _shader;
        /// <summary>
        /// Not readonly, because it is a struct whose Shader is assigned after loading.
        /// </summary>
        private RlMaterial _material;
        /// <summary>
        /// Mesh and colour are fixed when taken; the renderer is kept so that Draw can read its
        /// node's current transform.
        /// </summary>
        private readonly List<(RlMesh Mesh, Renderer Renderer, Raylib_cs.Color Color)> _pieces = new();

        public ReferenceDraw()
        {
            _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
            _material = Raylib.LoadMaterialDefault();
            _material.Shader = _shader;
            var dir = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
            // Set once, as a uniform keeps its value in the shader program. The shader does not
            // normalise it, so it must arrive at unit length.
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDir"), dir, ShaderUniformDataType.Vec3);
        }

        public int Pieces => _pieces.Count;
        public int Triangles { get; private set; }

        /// <summary>Uploads the meshes the world's camera sees now (the previous set is let go).</summary>
        public void Take(World world)
        {
            Free();
            var camera = Camera.FindMain(world)!;
            foreach (var r in world.FindAll<Renderer>())
            {
                // The mask holds one bit per layer: layer 3 is drawn only if bit 8 is set.
                if (!r.IsVisible || (camera.CullingMask & (1 << r.Node.Layer)) == 0) continue;
                var mesh = r.CurrentMesh;
                if (mesh is null || mesh.VertexCount == 0) continue;
                var materials = r.SharedMaterials;
                // Stops at the shorter of the two counts, so a sub-mesh without a material slot is
                // left out.
                for (int s = 0; s < Math.Min(mesh.SubMeshCount, materials.Length); s++)
                {
                    if (materials[s] is not { } material || mesh.GetTriangles(s).Length == 0) continue;
                    var c = material.Color;
                    _pieces.Add((Upload(mesh, s), r, new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)255)));
                    Triangles += mesh.GetTriangles(s).Length / 3;
                }
            }
        }

        public void Draw(World world)
        {
            var camera = Camera.FindMain(world)!;
            var bg = camera.BackgroundColor;
            Raylib.ClearBackground(new Raylib_cs.Color((byte)(bg.R * 255), (byte)(bg.G * 255), (byte)(bg.B * 255), (byte)255));
            var savedProjection = Rlgl.GetMatrixProjection();
            var savedModelview = Rlgl.GetMatrixModelview();
            // Flushes what raylib has queued, so that it is drawn with the matrices it was queued
            // under.
            Rlgl.DrawRenderBatchActive();
            // Projection, view, node matrices, vertices, normals and winding all pass through
            // ZMirror; changing one alone would make the reference disagree with itself. DrawMesh
            // builds its mvp from the two matrices set here.
            Rlgl.SetMatrixProjection(ZMirror.ToRaylib(ZMirror.Projection(camera)));
            Rlgl.SetMatrixModelView(ZMirror.ToRaylib(ZMirror.View(camera)));
            Rlgl.EnableDepthTest();
            foreach (var (mesh, renderer, color) in _pieces)
            {
                // Maps is a pointer, so this writes into the one shared material; DrawMesh passes
                // the colour on as colDiffuse.
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                Raylib.DrawMesh(mesh, _material, ZMirror.ToRaylib(ZMirror.Matrix(renderer.Node.LocalToWorld)));
            }
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(savedProjection);
            Rlgl.SetMatrixModelView(savedModelview);
        }

        /// <summary>
        /// Renumbers the vertices in order of first use, so each piece carries only its own.
        /// Triangles 5,9,7 and 7,9,12 give used = 5,9,7,12 and indices 0,1,2 and 2,1,3 before
        /// winding: four vertices, however large the source mesh.
        /// </summary>
        private static RlMesh Upload(EngineMesh mesh, int subMesh)
        {
            var tris = mesh.GetTriangles(subMesh);
            var map = new Dictionary<int, int>();
            var used = new List<int>();
            foreach (int t in tris)
                if (!map.ContainsKey(t)) { map[t] = used.Count; used.Add(t); }
            var m = new RlMesh { VertexCount = used.Count, TriangleCount = tris.Length / 3 };
            // Raylib's own allocator is needed here, because UnloadMesh later frees these arrays
            // with its counterpart.
            m.Vertices = (float*)Raylib.MemAlloc((uint)(used.Count * 3 * sizeof(float)));
            m.Normals = (float*)Raylib.MemAlloc((uint)(used.Count * 3 * sizeof(float)));
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(tris.Length * sizeof(ushort)));
            var v = mesh.Vertices;
            var n = mesh.Normals;
            for (int i = 0; i < used.Count; i++)
            {
                var p = ZMirror.Point(v[used[i]]);
                // A mesh whose normals do not match its vertices one for one gets straight-up
                // normals instead.
                var d = ZMirror.Direction(n.Length == v.Length ? n[used[i]] : Vector3.UnitY);
                m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
                m.Normals[i * 3] = d.X; m.Normals[i * 3 + 1] = d.Y; m.Normals[i * 3 + 2] = d.Z;
            }
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                // Winding works on the source's vertex numbers; the map turns them into the
                // piece's own afterwards.
                var (a, b, c) = ZMirror.Winding(tris[t], tris[t + 1], tris[t + 2]);
                m.Indices[t] = (ushort)map[a]; m.Indices[t + 1] = (ushort)map[b]; m.Indices[t + 2] = (ushort)map[c];
            }
            // Fills in the GPU buffer ids through the ref, so the struct must be returned after
            // this call; false asks for static buffers.
            Raylib.UploadMesh(ref m, false);
            return m;
        }

        private void Free()
        {
            // Releases both the GPU buffers and the arrays allocated in Upload.
            foreach (var (mesh, _, _) in _pieces) Raylib.UnloadMesh(mesh);
            _pieces.Clear();
            Triangles = 0;
        }

        public void Dispose()
        {
            Free();
            Raylib.MemFree(_material.Maps);
            Raylib.UnloadShader(_shader);
        }
    }
}
