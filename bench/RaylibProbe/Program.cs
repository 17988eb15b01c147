using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// Low-poly spheres (6 rings x 6 slices, 72 triangles each; 200 by default, about 14k triangles) in one
// 1280x720 window, vsync and frame cap off, one draw call each through raylib's default material. It prints its
// frames per second over the steady frames and how long after the process started its first frame was shown,
// so a game figure can be given as a ratio to this one, taken on the same display in the same minute.
//   RaylibProbe [SECONDS] [spheres=N | triangles=N]
// triangles=N draws as many spheres as come nearest to N triangles, so a view can be set beside a probe of
// its own triangle count. Spheres stand in rows of 20; rows past the default ten go further from the camera.
const int Segments = 6;
const int TrianglesPerSphere = Segments * Segments * 2;
const int PerRow = 20;
var seconds = 6.0;
var count = 200;
foreach (var arg in args)
{
    if (arg.StartsWith("spheres=", StringComparison.Ordinal) && int.TryParse(arg[8..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
        count = n;
    else if (arg.StartsWith("triangles=", StringComparison.Ordinal) && int.TryParse(arg[10..], NumberStyles.None, CultureInfo.InvariantCulture, out var t) && t > 0)
        count = Math.Max(1, (int)Math.Round(t / (double)TrianglesPerSphere));
    else if (double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
        seconds = s;
    else
    {
        Console.Error.WriteLine($"probe: '{arg}' is neither SECONDS, spheres=N nor triangles=N");
        return 2;
    }
}
var warmup = Math.Min(1.0, seconds / 4);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "raylib probe");
Raylib.SetTargetFPS(0);
var sphere = Raylib.GenMeshSphere(0.6f, Segments, Segments);
var material = Raylib.LoadMaterialDefault();
var camera = new Camera3D(new Vector3(0, 9, 22), new Vector3(0, 0, 0), new Vector3(0, 1, 0), 50f, CameraProjection.Perspective);
var places = new Matrix4x4[count];
for (var i = 0; i < count; i++)
{
    // rows of 20 on the ground from the camera's side back (the default 200 fill a 20 x 10 grid round the
    // origin), transposed for raylib
    var at = new Vector3((i % PerRow - 9.5f) * 1.6f, 0.6f, (4.5f - i / PerRow) * 1.6f);
    places[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(at));
}

var clock = Stopwatch.StartNew();
double firstFrame = -1;
long frames = 0;
double measuredFrom = 0;
while (!Raylib.WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    var t = (float)clock.Elapsed.TotalSeconds;
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(120, 160, 200, 255));
    Raylib.BeginMode3D(camera);
    for (var i = 0; i < count; i++)
    {
        unsafe { material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(60 + i % 7 * 25, 90 + i % 5 * 30, 80, 255); }
        Raylib.DrawMesh(sphere, material, places[i] * Matrix4x4.Transpose(Matrix4x4.CreateTranslation(0, MathF.Sin(t + i) * 0.1f, 0)));
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (firstFrame < 0) firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    if (clock.Elapsed.TotalSeconds >= warmup)
    {
        if (frames == 0) measuredFrom = clock.Elapsed.TotalSeconds;
        frames++;
    }
}
var span = clock.Elapsed.TotalSeconds - measuredFrom;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"probe fps={frames / span:0.0} frames={frames} draws={count} triangles={count * TrianglesPerSphere} first_frame_s={firstFrame:0.000}"));
Raylib.UnloadMesh(sphere);
Raylib.CloseWindow();
return 0;
