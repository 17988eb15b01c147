using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// 200 low-poly spheres (6 rings x 6 slices, 72 triangles each: about the game's own 14k triangles) in one
// 1280x720 window, vsync and frame cap off, 200 draw calls through raylib's default material. It prints its
// frames per second over the steady frames and how long after the process started its first frame was shown,
// so a game figure can be given as a ratio to this one, taken on the same display in the same minute.
const int Count = 200;
const int Segments = 6;
var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 6.0;
var warmup = Math.Min(1.0, seconds / 4);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1280, 720, "raylib probe");
Raylib.SetTargetFPS(0);
var sphere = Raylib.GenMeshSphere(0.6f, Segments, Segments);
var material = Raylib.LoadMaterialDefault();
var camera = new Camera3D(new Vector3(0, 9, 22), new Vector3(0, 0, 0), new Vector3(0, 1, 0), 50f, CameraProjection.Perspective);
var places = new Matrix4x4[Count];
for (var i = 0; i < Count; i++)
{
    // a 20 x 10 grid on the ground, transposed for raylib
    var at = new Vector3((i % 20 - 9.5f) * 1.6f, 0.6f, (i / 20 - 4.5f) * 1.6f);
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
    for (var i = 0; i < Count; i++)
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
    $"probe fps={frames / span:0.0} frames={frames} draws={Count} triangles={Count * Segments * Segments * 2} first_frame_s={firstFrame:0.000}"));
Raylib.UnloadMesh(sphere);
Raylib.CloseWindow();
return 0;
